using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Hearth;

/// <summary>
/// JSON for plain records: compact output, public fields and properties in declaration order (base class
/// members first), enums as integers, unknown members ignored, missing members left at what the
/// constructor set, fields marked <see cref="NonSerializedAttribute"/> left out. A <c>null</c> read for a member of a class type counts as missing too, so a hand-edited
/// <c>"items":null</c> cannot leave a record without the list its constructor made. Member names are
/// matched exactly (case-sensitive).
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses <paramref name="json"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> on bad text (invalid UTF-16 included), a wrong member type or a bare <c>null</c>.</summary>
    public static T Deserialize<T>(string json)
    {
        if (json is null) throw new JsonException("no JSON text was given");
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (NotSupportedException e)
        {
            // A member type the serializer cannot build (an interface, no usable constructor) is a bad document for this record.
            throw new JsonException($"cannot read a {typeof(T).Name}: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            // Text with a lone surrogate half has no UTF-8 form for the reader; it is as unreadable as bad JSON.
            throw new JsonException($"cannot read a {typeof(T).Name}: {e.Message}", e);
        }
        if (value is null) throw new JsonException($"the JSON text is null, not a {typeof(T).Name}");
        return value;
    }

    public static bool TryDeserialize<T>(string json, out T? value, out string error)
    {
        try
        {
            value = Deserialize<T>(json);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            value = default;
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(PutMembersInDeclarationOrder);
        resolver.Modifiers.Add(KeepConstructorValueOnNull);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Chinese text stays readable; markup-sensitive characters are still escaped.
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// The serializer lists properties before fields, so a record that mixes them would come out of order.
    /// Metadata keeps fields in declaration order and an auto-property's backing field among them at the
    /// property's place, so members are sorted by that field's position, base class first. Properties with
    /// no backing field (computed ones) have no place among the fields and follow them in their own order.
    /// </summary>
    private static void PutMembersInDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Fields marked [NonSerialized] (runtime handles kept on a record) are not part of its stored form.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is FieldInfo field && field.IsDefined(typeof(NonSerializedAttribute), false))
                info.Properties.RemoveAt(i);
        if (info.Properties.Count < 2) return;
        var ordered = new List<(long rank, int original, JsonPropertyInfo property)>(info.Properties.Count);
        for (int i = 0; i < info.Properties.Count; i++)
        {
            var property = info.Properties[i];
            ordered.Add((Rank(info.Type, property), i, property));
        }
        ordered.Sort((a, b) => a.rank != b.rank ? a.rank.CompareTo(b.rank) : a.original.CompareTo(b.original));
        info.Properties.Clear();
        foreach (var entry in ordered) info.Properties.Add(entry.property);
    }

    private static void KeepConstructorValueOnNull(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (property.PropertyType.IsValueType || property.Set is not { } set) continue;
            property.Set = (owner, value) =>
            {
                if (value != null) set(owner, value);
            };
        }
    }

    private static long Rank(Type type, JsonPropertyInfo property)
    {
        // An explicit order attribute still wins: negative ones go first, positive ones last.
        if (property.Order < 0) return long.MinValue / 2 + property.Order;
        if (property.Order > 0) return long.MaxValue / 2 + property.Order;
        var member = property.AttributeProvider as MemberInfo;
        if (member?.DeclaringType is null) return long.MaxValue;
        long depth = InheritanceDepth(member.DeclaringType);
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        FieldInfo? field = member as FieldInfo
            ?? member.DeclaringType.GetField($"<{member.Name}>k__BackingField", declared);
        // Fields rank by their metadata row; computed properties after every field of their class.
        long position = field != null
            ? field.MetadataToken & 0x00FFFFFF
            : 0x01000000L + (member.MetadataToken & 0x00FFFFFF);
        return (depth << 32) | position;
    }

    private static long InheritanceDepth(Type type)
    {
        long depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
