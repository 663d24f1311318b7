using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The gameplay screen's fish counter (a pill with the fish and the total) and the fish reward that
/// flies into it, for the screens that pay fish.
/// </summary>
public static class CurrencyDisplayBuilder
{
    public const int RewardIcons = 10;

    /// <summary>The counter, centred on <paramref name="position"/> from <paramref name="anchor"/> of the canvas.</summary>
    public static CurrencyManager Build(Transform canvas, Vector2 anchor, Vector2 position)
    {
        var plate = UiFactory.Pill("Fish Counter", canvas, anchor, position, new Vector2(210, 66), PanelPalette.Badge);
        plate.raycastTarget = false;
        UiFactory.Image("Fish", plate.transform, UiFactory.Centre, new Vector2(-62, 0), new Vector2(54, 54), Color.white, "fish").raycastTarget = false;
        var text = UiFactory.Label("Fish Count", plate.transform, "0", 36, PanelPalette.Cream, UiFactory.Centre, new Vector2(28, 0), new Vector2(120, 56), TextAnchor.MiddleLeft, bold: true);
        return plate.gameObject.AddComponent<CurrencyManager>(c => c.currencyText = text);
    }

    /// <summary>
    /// A fish reward drawn over everything on <paramref name="canvas"/>: the icons spring out of
    /// <paramref name="from"/>, burst around the screen's middle and fly into <paramref name="counter"/>,
    /// whose total is shown again as each lands.
    /// </summary>
    public static CurrencyCollectionAnimation BuildReward(Transform canvas, GameObject from, CurrencyManager counter)
    {
        var layer = UiFactory.Stretched("Fish Reward", canvas).transform;
        var centre = UiFactory.Element("Reward Burst", layer, UiFactory.Centre, new Vector2(0, 40), new Vector2(10, 10));
        var icons = new List<GameObject>(RewardIcons);
        for (int i = 0; i < RewardIcons; i++)
        {
            var fish = UiFactory.Image("Reward Fish", layer, UiFactory.Centre, Vector2.Zero, new Vector2(60, 60), Color.white, "fish");
            fish.raycastTarget = false;
            fish.gameObject.SetActive(false);
            icons.Add(fish.gameObject);
        }
        var reward = centre.gameObject.AddComponent<CurrencyCollectionAnimation>(a =>
        {
            a.cashSpeed = 0.5f;
            a.radius = 200f;
            a.cashCollectMidPoint = from;
            a.cashCollectBar = counter.gameObject;
            a.cashObjects = icons;
        });
        reward.onCashCollect.AddSceneListener(counter.UpdateCurrency);
        return reward;
    }
}
