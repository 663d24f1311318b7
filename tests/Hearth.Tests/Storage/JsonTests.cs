/*
 * Pins down the JSON format used for plain records: what is written and in which order, and how
 * reading treats unknown, missing, null and malformed members. The nested types supply the cases,
 * mixing public fields, properties, a list, an enum and a base class.
 */
using System.Text.Json;

namespace Hearth.Tests.Storage;

public class JsonTests
{
    public enum Kind { bad1, bad2, bad3 }

    public class Item
    {
        public bool hasSelected;
        public bool hasUnlocked;
        public Kind shopItemType;
    }

    /// <summary>
    /// The non-default initial values let a test tell a member that was left alone from one that
    /// was reset to zero or null.
    /// </summary>
    public class Record
    {
        public bool Music = true;
        public int Level;
        public string Label { get; set; } = "cat";
        public float Speed = 1.5f;
        public List<Item> items = new();
        public int Computed => Level * 2;
        public string HashOfSaveData = "";
    }

    public class Derived : Record
    {
        public int extra = 4;
        /// <summary>
        /// Public, yet the attribute keeps it out of the output.
        /// </summary>
        [NonSerialized] public object? runtimeHandle = new();
    }

    [Fact]
    public void Output_is_compact_in_declaration_order_with_fields_properties_and_enums_as_numbers()
    {
        var record = new Record { Level = 2, items = { new Item { hasUnlocked = true, shopItemType = Kind.bad3 } } };
        // Label, a settable property, keeps its place among the fields, while the get-only
        // Computed comes after HashOfSaveData although it is declared before it. Its value is 2 *
        // 2 = 4, and bad3 is written as 2.
        Assert.Equal(
            "{\"Music\":true,\"Level\":2,\"Label\":\"cat\",\"Speed\":1.5,\"items\":[{\"hasSelected\":false,\"hasUnlocked\":true,\"shopItemType\":2}],\"HashOfSaveData\":\"\",\"Computed\":4}",
            Json.Serialize(record));
    }

    [Fact]
    public void Base_class_members_come_first()
    {
        var text = Json.Serialize(new Derived());
        Assert.StartsWith("{\"Music\":true,", text);
        Assert.EndsWith(",\"Computed\":0,\"extra\":4}", text); // and no runtime handle
    }

    [Fact]
    public void A_record_round_trips()
    {
        var record = new Record { Music = false, Level = 7, Label = "猫", Speed = 0.1f, HashOfSaveData = "x\"y" };
        record.items.Add(new Item { hasSelected = true, shopItemType = Kind.bad2 });
        record.items.Add(new Item { hasUnlocked = true, shopItemType = Kind.bad1 });

        var back = Json.Deserialize<Record>(Json.Serialize(record));

        // Record has no value equality, so the two are compared through their serialized text.
        Assert.Equal(Json.Serialize(record), Json.Serialize(back));
        Assert.Equal(2, back.items.Count);
        Assert.Equal(Kind.bad2, back.items[0].shopItemType);
        Assert.True(back.items[1].hasUnlocked);
        Assert.Contains("猫", Json.Serialize(record));
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_leaves_missing_ones_at_the_constructor_defaults()
    {
        var back = Json.Deserialize<Record>("{\"unknown\":{\"deep\":[1,2]},\"Level\":3,\"items\":[]}");
        Assert.True(back.Music);
        Assert.Equal(3, back.Level);
        Assert.Equal("cat", back.Label);
        Assert.Equal(1.5f, back.Speed);
        Assert.Empty(back.items);
        Assert.Equal("", back.HashOfSaveData);
    }

    /// <summary>
    /// This leniency covers reference types only; a null for the int Level is an error, as the next
    /// test shows.
    /// </summary>
    [Fact]
    public void A_null_member_of_a_class_type_keeps_the_constructor_value()
    {
        var back = Json.Deserialize<Record>("{\"items\":null,\"Label\":null,\"HashOfSaveData\":null,\"Level\":1}");
        Assert.NotNull(back.items);
        Assert.Equal("cat", back.Label);
        Assert.Equal("", back.HashOfSaveData);
        Assert.Equal(1, back.Level);
    }

    /// <summary>
    /// There is no coercion between types, so 1.5 does not become an int nor 1 a bool. Truncated
    /// text, empty text and a bare null at the root fail as well.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\":null}")]
    [InlineData("{\"Level\":\"three\"}")]
    [InlineData("{\"Level\":1.5}")]
    [InlineData("{\"Music\":1}")]
    [InlineData("{\"items\":{}}")]
    [InlineData("{\"Level\":3")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not json")]
    public void Bad_text_and_wrong_member_types_throw_and_try_reports_them(string text)
    {
        // Assert.Throws wants exactly this type; an exception derived from JsonException would
        // fail the test.
        Assert.Throws<JsonException>(() => Json.Deserialize<Record>(text));
        Assert.False(Json.TryDeserialize<Record>(text, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Try_succeeds_on_good_text()
    {
        Assert.True(Json.TryDeserialize<Record>("{\"Level\":9}", out var value, out var error));
        Assert.Equal(9, value!.Level);
        // On success the error is an empty string, not null.
        Assert.Equal("", error);
    }
}
