namespace Hearth.Raylib;

/// <summary>
/// Sprites drawn in code rather than taken from the icon set, as white RGBA so an image's colour tints
/// them: "white" (a plain box), "stick" (the on-screen stick's ring), "knob" (its handle, a disc) and
/// "arrow" (pointing up).
/// </summary>
public static class ShapeSprites
{
    public const int Size = 96;

    public static byte[]? Generate(string name) => name switch
    {
        "white" => Paint((_, _) => 1f),
        "knob" => Paint((x, y) => Edge(0.48f - Radius(x, y))),
        "stick" => Paint((x, y) =>
        {
            float r = Radius(x, y);
            // A faint filled disc inside a firm ring.
            return MathF.Max(Edge(0.48f - r) * 0.25f, Edge(0.04f - MathF.Abs(r - 0.44f)));
        }),
        "arrow" => Paint((x, y) =>
        {
            float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size;
            bool head = v < 0.55f && MathF.Abs(u) < (v - 0.08f) * 0.85f;
            bool shaft = v >= 0.55f && v < 0.92f && MathF.Abs(u) < 0.12f;
            return head || shaft ? 1f : 0f;
        }),
        _ => null,
    };

    private static float Radius(int x, int y)
    {
        float u = (x + 0.5f) / Size - 0.5f, v = (y + 0.5f) / Size - 0.5f;
        return MathF.Sqrt(u * u + v * v);
    }

    // A one-pixel soft edge: inside is positive distance.
    private static float Edge(float distance) => Math.Clamp(distance * Size + 0.5f, 0f, 1f);

    private static byte[] Paint(Func<int, int, float> alpha)
    {
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(Math.Clamp(alpha(x, y), 0f, 1f) * 255f);
            }
        return px;
    }
}
