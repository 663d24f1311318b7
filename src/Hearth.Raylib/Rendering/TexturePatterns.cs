namespace Hearth.Raylib;

/// <summary>
/// The surface patterns generated at start-up, as RGBA bytes. They are light and nearly grey, so the
/// material's colour tints them: a "wood" floor can be oak or walnut. Each tile covers one metre.
/// </summary>
public static class TexturePatterns
{
    public const int Size = 128;

    public static readonly string[] Names = { "wood", "tiles", "wallpaper", "fabric" };

    /// <summary>The named pattern, or null for a name that has none.</summary>
    public static byte[]? Generate(string name) => name switch
    {
        "wood" => Fill(Wood),
        "tiles" => Fill(Tiles),
        "wallpaper" => Fill(Wallpaper),
        "fabric" => Fill(Fabric),
        _ => null,
    };

    /// <summary>A soft round blob, opaque in the middle and clear at the rim: the shadow under an object.</summary>
    /// <summary>
    /// Light falling off from the centre to nothing at the rim (brightness in the alpha): drawn added to
    /// the scene, a pool of lamp light or a halo fades out instead of ending in a hard edge.
    /// </summary>
    public static byte[] GlowBlob(int size = 64)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = Math.Clamp(MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c, 0f, 1f);
                float a = (1f - r) * (1f - r);
                a *= a * (3f - 2f * a) * 0.6f + 0.4f;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    public static byte[] ShadowBlob(int size = 64)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp((1f - r) * 1.8f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(a * 255f);
            }
        return px;
    }

    private static byte[] Fill(Func<int, int, float> shade)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                byte v = (byte)(Math.Clamp(shade(x, y), 0f, 1f) * 255f);
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        return px;
    }

    // Five planks a metre, each with its own tone, a fine grain and a dark seam; ends staggered.
    private static float Wood(int x, int y)
    {
        int plank = y / (Size / 5);
        int py = y % (Size / 5);
        float tone = 0.78f + 0.12f * Hash(plank, 7);
        float grain = 0.05f * MathF.Sin(x * 0.35f + plank * 2.1f + MathF.Sin(x * 0.05f + plank) * 3f);
        bool seam = py == 0 || (x + plank * 53) % Size == 0;
        return seam ? 0.45f : tone + grain;
    }

    // Four tiles a metre with light grout lines.
    private static float Tiles(int x, int y)
    {
        int cell = Size / 4;
        bool grout = x % cell < 2 || y % cell < 2;
        return grout ? 0.62f : 0.95f - 0.04f * Hash(x / cell, y / cell);
    }

    // Vertical stripes with a small dot pattern between them.
    private static float Wallpaper(int x, int y)
    {
        int sx = x % 32;
        if (sx < 3) return 0.78f;
        int dx = (x % 16) - 8, dy = (y % 16) - 8;
        return dx * dx + dy * dy < 5 ? 0.82f : 0.97f;
    }

    // A soft weave: smooth threads 8 px apart, a little grain. Hard-edged 2 px stripes beat against the
    // screen's pixels on a rug seen low across the floor and drew dark wavy lines over it.
    private static float Fabric(int x, int y)
    {
        const float k = MathF.PI * 2f / 8f;
        float weave = MathF.Sin(x * k) * MathF.Sin(y * k);
        return 0.86f + 0.035f * weave + 0.02f * (Hash(x, y) - 0.5f);
    }

    private static float Hash(int a, int b)
    {
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
