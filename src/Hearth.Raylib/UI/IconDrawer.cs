using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws named icons. Each icon is drawn from <c>assets/icons/NAME.svg</c>, rendered at the pixel size the
/// window's UI scale calls for and rendered again when that scale moves to another step, so icons stay
/// sharp at any window size. Rendering runs off the main thread; until it is done (it starts after the
/// first frame) and for an SVG that does not render, the icon's bitmap <c>NAME.png</c> draws instead. The shapes of
/// <see cref="ShapeSprites"/> draw as they are. A name with no file draws as a plain disc, with one
/// warning for that name.
/// </summary>
public sealed class IconDrawer : IDisposable
{
    /// <summary>The icon pixel size at the 1280×720 reference: the largest icon drawn there (the title cat) fits it.</summary>
    public const int ReferencePixels = 192;
    public const int MinPixels = 64;
    public const int MaxPixels = 512;
    private const int PixelStep = 32;

    /// <summary>Icons drawn larger than the rest (the shop's bed preview, 280 units across), rendered bigger by this much.</summary>
    public static float SizeFactor(string name) => name.StartsWith("bed-", StringComparison.Ordinal) ? 1.5f : 1f;

    /// <summary>The pixels one icon is rendered at, for the size step in use.</summary>
    public static int PixelsOf(string name, int size) => (int)(size * SizeFactor(name));

    private readonly Dictionary<string, Texture2D?> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> brokenVector = new(StringComparer.Ordinal);
    private bool vectorsOn;

    /// <summary>The pixel size vector icons are rendered at now.</summary>
    public int PixelSize { get; private set; } = ReferencePixels;

    /// <summary>How long the last full render of the vector icons took, in milliseconds.</summary>
    public double LastBuildMilliseconds { get; private set; }

    /// <summary>The icon pixel size for a UI scale: stepped, so resizing a window does not re-render every frame.</summary>
    public static int PixelSizeFor(float uiScale)
    {
        if (!float.IsFinite(uiScale) || uiScale <= 0f) return ReferencePixels;
        int wanted = (int)MathF.Ceiling(ReferencePixels * uiScale / PixelStep) * PixelStep;
        return Math.Clamp(wanted, MinPixels, MaxPixels);
    }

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

    /// <summary>
    /// Starts rendering every icon the presentation knows at the pixel size for <paramref name="uiScale"/>,
    /// off the main thread; the textures swap in on a later frame (<see cref="SetScale"/>), so the splash
    /// keeps drawing meanwhile. From here on icons come from their vector files.
    /// </summary>
    public void LoadKnownIcons(float uiScale = 1f)
    {
        vectorsOn = true;
        // Bitmaps of every known icon first, so nothing loads in the middle of play while the vectors render.
        var names = Sprite.KnownIcons;
        for (int i = 0; i < names.Count; i++) TryGet(names[i], out _);
        StartRender(PixelSizeFor(uiScale));
    }

    /// <summary>
    /// Follows the window's UI scale: renders the vector icons again when it crosses into another step,
    /// and swaps in a finished render. Call once a frame.
    /// </summary>
    public void SetScale(float uiScale)
    {
        if (!vectorsOn) return;
        if (uploading != null) SwapIn(uploading);
        else if (pending is { IsCompleted: true } done)
        {
            pending = null;
            SwapIn(done.Result);
        }
        int size = PixelSizeFor(uiScale);
        int current = pending != null ? pendingSize : uploading?.size ?? PixelSize;
        if (size != current) StartRender(size);
    }

    private Task<RenderedIcons>? pending;
    private int pendingSize;

    private sealed record RenderedIcons(int size, Dictionary<string, byte[]> pixels, List<(string name, string path, string? error)> errors, double milliseconds);

    private void StartRender(int size)
    {
        pendingSize = size;
        var names = new List<string>();
        foreach (var name in Sprite.KnownIcons)
            if (ShapeSprites.Generate(name) == null && !brokenVector.Contains(name) && File.Exists(AssetPaths.VectorIcon(name))) names.Add(name);
        // A render already under way finishes on its own; its result is dropped for the newer size.
        pending = Task.Run(() => Render(names, size));
    }

    private static RenderedIcons Render(List<string> names, int size)
    {
        var clock = Stopwatch.StartNew();
        var pixels = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var errors = new List<(string, string, string?)>();
        foreach (var name in names)
        {
            var path = AssetPaths.VectorIcon(name);
            if (SvgRasteriser.Rasterise(path, PixelsOf(name, size), out var error) is byte[] p) pixels[name] = p;
            else errors.Add((name, path, error));
        }
        return new RenderedIcons(size, pixels, errors, clock.Elapsed.TotalMilliseconds);
    }

    // Uploading (with mipmaps) costs a few milliseconds an icon under software GL: a few icons a frame.
    private const int UploadsPerFrame = 3;
    private RenderedIcons? uploading;
    private readonly Queue<string> toUpload = new();
    private double uploadMilliseconds;

    private void SwapIn(RenderedIcons done)
    {
        if (!ReferenceEquals(uploading, done))
        {
            uploading = done;
            toUpload.Clear();
            foreach (var name in done.pixels.Keys) toUpload.Enqueue(name);
            uploadMilliseconds = 0;
            foreach (var (name, path, error) in done.errors)
                if (brokenVector.Add(name)) Log.Warning($"icon \"{name}\": {path} could not be drawn ({error}); using its bitmap");
        }
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < UploadsPerFrame && toUpload.Count > 0; i++)
        {
            var name = toUpload.Dequeue();
            if (loaded.Remove(name, out var old) && old is Texture2D tex) RL.UnloadTexture(tex);
            loaded[name] = Upload(done.pixels[name], PixelsOf(name, done.size), mipmaps: true);
        }
        uploadMilliseconds += clock.Elapsed.TotalMilliseconds;
        if (toUpload.Count > 0) return;
        uploading = null;
        PixelSize = done.size;
        LastBuildMilliseconds = done.milliseconds;
        Log.Info($"icons: {done.pixels.Count} drawn from vectors at {done.size} px in {done.milliseconds:0} ms off the main thread, uploaded in {uploadMilliseconds:0} ms over {(done.pixels.Count + UploadsPerFrame - 1) / UploadsPerFrame} frames");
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

    private Texture2D? Load(string name)
    {
        if (ShapeSprites.Generate(name) is byte[] shape) return Upload(shape, ShapeSprites.Size, mipmaps: false);
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
        {
            Log.Warning($"icon \"{name}\" is not a valid icon name; drawing a plain shape");
            return null;
        }
        var path = AssetPaths.Icon(name);
        if (!File.Exists(path) && LoadVectorNow(name) is Texture2D drawn) return drawn;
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

    // An icon that has only its vector file is drawn at once, at the size in use.
    private Texture2D? LoadVectorNow(string name)
    {
        var svg = AssetPaths.VectorIcon(name);
        if (brokenVector.Contains(name) || !File.Exists(svg)) return null;
        int size = PixelsOf(name, PixelSize);
        var pixels = SvgRasteriser.Rasterise(svg, size, out var error);
        if (pixels == null)
        {
            brokenVector.Add(name);
            Log.Warning($"icon \"{name}\": {svg} could not be drawn ({error}); drawing a plain shape");
            return null;
        }
        return Upload(pixels, size, mipmaps: true);
    }

    // Mipmapped so a large rendering drawn small (a HUD icon) stays smooth instead of shimmering.
    private static unsafe Texture2D Upload(byte[] pixels, int size, bool mipmaps)
    {
        Texture2D tex;
        fixed (byte* p = pixels)
            tex = RL.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        if (mipmaps)
        {
            RL.GenTextureMipmaps(&tex);
            RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        // A render under way only fills buffers; nothing of it needs freeing.
        pending = null;
        uploading = null;
        foreach (var t in loaded.Values)
            if (t is Texture2D tex) RL.UnloadTexture(tex);
        loaded.Clear();
    }
}
