using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The surface textures uploaded at start-up (see <see cref="TexturePatterns"/>), the shadow blob, and
/// raylib's white texture for plain colours. An unknown texture name draws as plain colour with one warning.
/// </summary>
public sealed class GeneratedTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public Texture2D Shadow { get; }

    /// <summary>The name a renderer gives as its texture to be drawn as light (see <see cref="Glow"/>).</summary>
    public const string GlowName = "glow";

    /// <summary>Soft light, brightest in the middle, added to the scene rather than painted over it.</summary>
    public Texture2D Glow { get; }

    public GeneratedTextures()
    {
        foreach (var name in TexturePatterns.Names)
        {
            var tex = Upload(TexturePatterns.Generate(name)!, TexturePatterns.Size, repeat: true);
            byName[name] = tex;
        }
        Shadow = Upload(TexturePatterns.ShadowBlob(), 64, repeat: false);
        Glow = Upload(TexturePatterns.GlowBlob(), 64, repeat: false);
    }

    /// <summary>The texture for a name; null or unknown gives false (plain colour).</summary>
    public bool TryGet(string? name, out Texture2D texture)
    {
        texture = default;
        if (name == null) return false;
        if (byName.TryGetValue(name, out texture)) return true;
        if (warned.Add(name)) Log.Warning($"texture \"{name}\" does not exist; drawing plain colour");
        return false;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int size, bool repeat)
    {
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        if (repeat) RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in byName.Values) RL.UnloadTexture(t);
        RL.UnloadTexture(Shadow);
        RL.UnloadTexture(Glow);
    }
}
