using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws one whole frame after the runtime frame: the 3D scene, then the 2D overlays (navigation
/// markers, then the UI) on top.
/// </summary>
public sealed class Presenter : IDisposable
{
    public SceneRenderer Scene { get; }
    public IconDrawer Icons { get; }
    public GameFont Font { get; }

    private readonly MarkerOverlay markers;

    public UiRenderer UI { get; }

    public Presenter()
    {
        Scene = new SceneRenderer();
        Icons = new IconDrawer();
        Font = new GameFont();
        markers = new MarkerOverlay(Icons);
        UI = new UiRenderer(Font, Icons);
    }

    /// <summary>
    /// Loads up front what would otherwise load on first sight during play: every known icon, and the
    /// glyphs of every text the given assemblies can show. Call once after the first frame is on screen,
    /// so the splash is not held back.
    /// </summary>
    public void Preload(params System.Reflection.Assembly[] textSources)
    {
        Icons.LoadKnownIcons(UiScale(RL.GetScreenWidth(), RL.GetScreenHeight()));
        var texts = new List<string>();
        foreach (var assembly in textSources) TextCatalog.Collect(assembly, texts);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        foreach (var text in texts) Font.Require(text);
        _ = Font.Font;
        Font.EnableDisplayAtlas();
        Log.Info($"glyphs: {Font.CodepointCount} rasterised at {Font.TextAtlasPixels} px in {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>How much larger than the 1280×720 reference the UI draws in a window of this size (the canvas's even blend of width and height).</summary>
    public static float UiScale(int width, int height) => width <= 0 || height <= 0 ? 1f : MathF.Sqrt(width / 1280f * (height / 720f));

    /// <summary>Mesh draws of the last frame.</summary>
    public int DrawCalls => Scene.DrawCalls;

    // Runs once per frame after Engine.Step: draws everything, ending with the buffer swap.
    public void DrawFrame()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        // Icons and glyphs follow the window's size: each redraws itself at a new step, not every frame.
        float scale = UiScale(w, h);
        Icons.SetScale(scale);
        Font.SetScale(scale);
        RL.BeginDrawing();
        Scene.Draw(w, h);
        var cam = Hearth.Camera.main;
        if (Scene.HadCamera && cam != null)
        {
            var t = cam.transform;
            markers.Draw(Scene.LastCamera, w, h, t.position, t.forward);
        }
        UI.Draw();
        if (PlayerSettings.showFpsCounter) DrawFpsCounter(w);
        RL.EndDrawing();
    }

    private readonly char[] fpsText = new char[16];

    // The player's frames-per-second counter, small in the top-left corner over everything (clear of the
    // pause button and the counters); written without a string per frame.
    private void DrawFpsCounter(int width)
    {
        int fps = RL.GetFPS();
        fps.TryFormat(fpsText, out int n);
        " fps".AsSpan().CopyTo(fpsText.AsSpan(n));
        n += 4;
        float size = MathF.Max(14f, 16f * width / 1280f);
        var span = new ReadOnlySpan<char>(fpsText, 0, n);
        var at = new System.Numerics.Vector2(size * 0.45f, size * 0.2f);
        RL.DrawRectangleRounded(new Raylib_cs.Rectangle(0f, 0f, size * 4.2f, size * 1.4f), 0.3f, 6, new Raylib_cs.Color(0, 0, 0, 150));
        Font.Draw(span, at, size, new Raylib_cs.Color(255, 255, 255, 235));
    }

    public void Dispose()
    {
        Font.Dispose();
        Icons.Dispose();
        Scene.Dispose();
    }
}
