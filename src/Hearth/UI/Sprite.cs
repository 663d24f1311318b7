namespace Hearth;

/// <summary>
/// A picture for an <see cref="Image"/>, named; the presentation draws the icon of that name (its own
/// drawing of the fish, the key, the bee...). Sprites are shared: <see cref="Get"/> returns one object per name.
/// </summary>
public sealed class Sprite
{
    /// <summary>The icons the presentation knows how to draw.</summary>
    public static readonly IReadOnlyList<string> KnownIcons = new[]
    {
        "fish", "key", "video", "bees", "fire", "lightning", "bed", "granny", "cat", "pigeon", "tick",
        "pause", "play", "home", "restart", "settings", "shop", "hint", "door", "lamp", "sleep", "grab",
        "jump", "push", "close", "lock", "star", "sound", "music", "vibration", "privacy", "cloth", "vacuum",
        "mail", "globe", "bed-basket", "bed-cushion", "bed-nest", "bed-royal", "arrow", "stick", "knob", "white",
    };

    private static readonly Dictionary<string, Sprite> byName = new();
    private static readonly HashSet<string> known = new(KnownIcons);

    private Sprite(string name, float aspect)
    {
        this.name = name;
        this.aspect = aspect;
    }

    public string name { get; }

    /// <summary>Width over height of the picture, used by <see cref="Image.preserveAspect"/>; icons are square.</summary>
    public float aspect { get; }

    public bool isKnownIcon => known.Contains(name);

    /// <summary>
    /// The sprite of a name. A name the presentation has no icon for still gives a sprite (drawn as a
    /// labelled placeholder) and a warning, so a typo shows on screen and in the log rather than crashing.
    /// </summary>
    public static Sprite Get(string name, float aspect = 1f)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Warning("Sprite.Get: empty sprite name; using \"white\"");
            name = "white";
        }
        lock (byName)
        {
            if (byName.TryGetValue(name, out var sprite)) return sprite;
            if (!known.Contains(name)) Log.Warning($"Sprite \"{name}\" has no icon; it is drawn as a placeholder");
            if (!float.IsFinite(aspect) || aspect <= 0f) aspect = 1f;
            sprite = new Sprite(name, aspect);
            byName[name] = sprite;
            return sprite;
        }
    }

    public override string ToString() => $"Sprite '{name}'";
}
