/*
 * Draws a translucent band with a title and subtitle across the top of the window while the demo
 * scene is the active one, and nothing in any other scene.
 */
using System.Numerics;
using Hearth;
using Hearth.Raylib;
using RL = Raylib_cs.Raylib;

namespace WhiskerHavoc.App;

/// <summary>The caption over the built-in demo scene: says what it is, in both of the game's scripts.</summary>
public static class DemoCaption
{
    private const string Title = "Whisker Havoc";
    private const string Subtitle = "关卡 1 · demo room (the game's scenes are not registered yet)";

    public static void Draw(Presenter presenter, int width, int height)
    {
        if (SceneManager.GetActiveScene().name != DemoScene.Name) return;
        // The tighter side sets the scale: 1920 by 720 gives min(1.5, 1) = 1, a band 96 pixels
        // high.
        float scale = MathF.Min(width / 1280f, height / 720f);
        RL.DrawRectangle(0, 0, width, (int)(96 * scale), new Raylib_cs.Color(20, 24, 36, 170));
        presenter.Font.Draw(Title, new Vector2(24 * scale, 10 * scale), 44 * scale, Raylib_cs.Color.White);
        presenter.Font.Draw(Subtitle, new Vector2(26 * scale, 58 * scale), 26 * scale, new Raylib_cs.Color(255, 214, 90, 255));
    }
}
