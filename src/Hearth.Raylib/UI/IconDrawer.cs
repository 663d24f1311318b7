using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws named icons from <c>assets/icons/NAME.png</c> (or the shapes of <see cref="ShapeSprites"/>),
/// loaded on first use and kept. A name with no
/// file (or a file that does not load) draws as a plain disc, with one warning for that name.
/// </summary>
public sealed class IconDrawer : IDisposable
{
    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);

    /// <summary>The icon's texture, or false when it has none (then callers draw a shape).</summary>
    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (string.IsNullOrEmpty(name)) return false;
        if (!loaded.TryGetValue(name, out var cached))
        {
            cached = Load(name);
            loaded[name] = cached;
        }
        if (cached is not Texture2D t) return false;
        texture = t;
        return true;
    }

    /// <summary>Loads every icon the presentation knows now, so none loads (and allocates) in the middle of play.</summary>
    public void LoadKnownIcons()
    {
        var names = Sprite.KnownIcons;
        for (int i = 0; i < names.Count; i++) TryGet(names[i], out _);
    }

    /// <summary>Draws the icon centred at <paramref name="centre"/>, <paramref name="size"/> pixels across.</summary>
    public void Draw(string? name, Vector2 centre, float size, Raylib_cs.Color fallbackTint)
    {
        if (TryGet(name, out var tex))
        {
            var src = new Rectangle(0, 0, tex.Width, tex.Height);
            var dst = new Rectangle(centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size);
            RL.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        RL.DrawCircleV(centre, size * 0.5f, new Raylib_cs.Color(0, 0, 0, 110));
        RL.DrawCircleV(centre, size * 0.42f, fallbackTint);
    }

    private static unsafe Texture2D? Load(string name)
    {
        if (ShapeSprites.Generate(name) is byte[] shape)
        {
            Texture2D drawn;
            fixed (byte* p = shape)
                drawn = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = ShapeSprites.Size, Height = ShapeSprites.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            RL.SetTextureFilter(drawn, TextureFilter.Bilinear);
            return drawn;
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
        {
            Log.Warning($"icon \"{name}\" is not a valid icon name; drawing a plain shape");
            return null;
        }
        var path = AssetPaths.Icon(name);
        if (!File.Exists(path))
        {
            // A name outside the icon set was already reported once when its sprite was made.
            if (Sprite.KnownIcons.Contains(name)) Log.Warning($"icon \"{name}\" not found at {path}; drawing a plain shape");
            return null;
        }
        var tex = RL.LoadTexture(path);
        if (tex.Id == 0)
        {
            Log.Warning($"icon \"{name}\" could not be loaded from {path}; drawing a plain shape");
            return null;
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in loaded.Values)
            if (t is Texture2D tex) RL.UnloadTexture(tex);
        loaded.Clear();
    }
}
