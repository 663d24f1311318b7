namespace Hearth;

/// <summary>
/// The 32 named physics layers. "Default" is layer 0 and "Item" (thrown and grabbed objects) is layer 6;
/// a scene may name the free ones with <see cref="SetName"/>. Names return to these defaults on every reset.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Item = 6;

    private static readonly string[] names = new string[Count];

    static Layers()
    {
        SetDefaults();
        Engine.RegisterStaticReset(SetDefaults);
    }

    private static void SetDefaults()
    {
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[6] = "Item";
    }

    /// <summary>The index of the layer called <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] : string.Empty;

    /// <summary>A mask with the bits of the named layers; an unknown name is logged and left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layers.GetMask: no layer named \"{name}\"");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer (scene setup). Layer 0 keeps its name; a name already used elsewhere is refused.</summary>
    public static bool SetName(int layer, string name)
    {
        if (layer is <= 0 or >= Count || string.IsNullOrWhiteSpace(name))
        {
            Log.Warning($"Layers.SetName: cannot name layer {layer} \"{name}\"");
            return false;
        }
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            Log.Warning($"Layers.SetName: \"{name}\" already names layer {existing}");
            return false;
        }
        names[layer] = name;
        return true;
    }
}
