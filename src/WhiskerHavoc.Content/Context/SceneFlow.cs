using System.Numerics;
using Hearth;
using Vantor.FadeSystem;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Context;

/// <summary>
/// Pieces every scene that loads another one needs: the game manager with its loading canvas and fill
/// bar, and the screen fader. The loading routine and its canvas must exist in every scene that starts a load.
/// </summary>
public static class SceneFlow
{
    public const int LoadingCanvasOrder = 500;
    public const int FaderOrder = 1000;

    /// <summary>A game manager (not kept across loads: each scene brings its own) with a hidden loading canvas.</summary>
    public static GameManager PlaceGameManager(int loadingDelaySeconds)
    {
        var (canvas, fill) = BuildLoadingCanvas();
        var go = new GameObject("Game Manager");
        return go.AddComponent<GameManager>(m =>
        {
            m.loadingDely = loadingDelaySeconds;
            m.loadingCanvas = canvas;
            m.loadingFill = fill;
        });
    }

    /// <summary>The full-screen loading canvas, hidden, with its fill bar empty.</summary>
    public static (GameObject canvas, Image fill) BuildLoadingCanvas()
    {
        var canvas = UiFactory.Canvas("Loading Canvas", LoadingCanvasOrder);
        var root = canvas.transform;
        UiFactory.Backdrop("Background", root, MenuPalette.DeepCocoa);
        UiFactory.Image("Cat", root, UiFactory.Centre, new Vector2(0, 90), new Vector2(150, 150), Color.white, "cat");
        UiFactory.Label("Loading", root, "Loading… · 加载中", 40, MenuPalette.Cream, UiFactory.Centre, new Vector2(0, -30), new Vector2(800, 60), bold: true);
        UiFactory.Pill("Bar", root, UiFactory.Centre, new Vector2(0, -110), new Vector2(660, 44), MenuPalette.BarBack);
        var fill = UiFactory.Image("Bar Fill", root, UiFactory.Centre, new Vector2(0, -110), new Vector2(620, 24), MenuPalette.BarFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        UiFactory.Label("Tip", root, "Tip: Granny can't catch what she can't see.", 26, MenuPalette.Glow, UiFactory.Centre, new Vector2(0, -190), new Vector2(900, 40));
        canvas.gameObject.SetActive(false);
        return (canvas.gameObject, fill);
    }

    /// <summary>A fader over everything, opening the scene from black; it lets clicks through.</summary>
    public static ScreenFader PlaceFader(float seconds = 0.6f)
    {
        var canvas = UiFactory.Canvas("Screen Fader", FaderOrder);
        var overlay = UiFactory.Backdrop("Fade Overlay", canvas.transform, Color.black, catchesPointer: false);
        return canvas.gameObject.AddComponent<ScreenFader>(f =>
        {
            f.fadeOverlay = overlay;
            f.fadeDuration = seconds;
        });
    }
}
