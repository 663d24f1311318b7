/*
 * Paints the shared background of the title card and the menu from plain images. Siblings draw in
 * creation order, so the sky lies at the back, then the evening band, the floor, the glows and the
 * paw prints. Callers run Build before adding their own elements, or the backdrop would cover
 * them.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Scenes;

/// <summary>The warm sunset backdrop of the splash and the menu: bands of colour and a few soft glows.</summary>
public static class MenuBackdrop
{
    public static void Build(Transform canvas)
    {
        UiFactory.Backdrop("Sky", canvas, MenuPalette.Sky);
        // Anchored at the bottom and centred at half its height, it fills y 0 to 300. The width of
        // 4000 overshoots the 1280 reference so that wider windows stay covered.
        var lower = UiFactory.Image("Evening", canvas, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(4000, 300), MenuPalette.Dusk);
        lower.raycastTarget = false;
        var floor = UiFactory.Image("Floor", canvas, new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(4000, 90), Color.FromHex("#D9683C"));
        floor.raycastTarget = false;
        Glow(canvas, new Vector2(0.12f, 0.78f), 260f, 0.22f);
        Glow(canvas, new Vector2(0.86f, 0.7f), 340f, 0.18f);
        Glow(canvas, new Vector2(0.7f, 0.2f), 200f, 0.14f);
        Glow(canvas, new Vector2(0.25f, 0.3f), 150f, 0.16f);
        PawPrints(canvas);
    }

    /// <summary>
    /// The anchor is a fraction of the canvas with no offset, so a glow keeps its relative place
    /// when the window's shape changes.
    /// </summary>
    private static void Glow(Transform canvas, Vector2 anchor, float size, float alpha)
    {
        var disc = UiFactory.Image("Glow", canvas, anchor, Vector2.Zero, new Vector2(size, size), MenuPalette.Glow.WithAlpha(alpha), "knob");
        disc.raycastTarget = false;
    }

    // A trail of faint paw prints across the floor band.
    private static void PawPrints(Transform canvas)
    {
        for (int i = 0; i < 7; i++)
        {
            // x runs from 120 to 1140 while y alternates between 40 and 66, like left and right
            // steps.
            float x = 120f + i * 170f, y = 40f + (i % 2) * 26f;
            var pad = UiFactory.Image("Paw", canvas, new Vector2(0f, 0f), new Vector2(x, y), new Vector2(26, 22), MenuPalette.Cocoa.WithAlpha(0.28f), "knob");
            pad.raycastTarget = false;
            for (int t = -1; t <= 1; t++)
            {
                // The middle toe sits 3 units above its neighbours. On the higher prints its box
                // tops out at 66 + 19 + 5 = 90, exactly the floor's upper edge, so raising a print
                // further would spill over it.
                var toe = UiFactory.Image("Toe", canvas, new Vector2(0f, 0f), new Vector2(x + t * 11f, y + 19f - MathF.Abs(t) * 3f), new Vector2(10, 10), MenuPalette.Cocoa.WithAlpha(0.28f), "knob");
                toe.raycastTarget = false;
            }
        }
    }
}
