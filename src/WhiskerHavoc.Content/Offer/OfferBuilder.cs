using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Offer;

/// <summary>
/// The special offer of "Chapter 1" on a canvas of its own above the gameplay screen: a dimmed screen with
/// a card, one picture per weapon (bees, fire spray, electric gun, in that order), the offer's text, the
/// accept button with its video badge and the decline button, and the chime it plays when it opens.
/// </summary>
public static class OfferBuilder
{
    public const int CanvasOrder = 200;
    public const string ChimeRecipe = "offerChime";

    public const string BeeText = "蜂巢: 放出一群蜜蜂, 追着奶奶满屋跑!";
    public const string FireText = "喷火器: 给奶奶的拖鞋加点热度!";
    public const string ElectricText = "电击枪: 让奶奶的头发竖起来!";

    public static SpecialOffer Build(ChapterOneContext context)
    {
        var canvas = UiFactory.Canvas("Offer canvas", CanvasOrder);
        var panel = UiFactory.Stretched("Offer panel", canvas.transform).gameObject;
        UiFactory.Backdrop("Dim", panel.transform, UiPalette.Dim);

        var card = RoundedPlate.CreateWithRim("Card", panel.transform, UiFactory.Centre, Vector2.Zero, new Vector2(600f, 480f),
            UiPalette.Card, UiPalette.CardRim, 30f, 5f).transform;
        var ribbon = RoundedPlate.Create("Ribbon", card, UiFactory.Centre, new Vector2(0f, 210f), new Vector2(340f, 64f), UiPalette.Danger, 32f);
        UiFactory.Label("Title", ribbon.transform, "限时特惠!", 34, UiPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(320f, 56f),
            TextAnchor.MiddleCenter, bold: true);

        var halo = UiFactory.Image("Halo", card, UiFactory.Centre, new Vector2(0f, 76f), new Vector2(190f), UiPalette.Accent, "knob");
        halo.preserveAspect = false;
        halo.raycastTarget = false;
        var pictures = new[]
        {
            Picture(card, "Bees picture", "bees"),
            Picture(card, "Fire picture", "fire"),
            Picture(card, "Lightning picture", "lightning"),
        };
        var text = UiFactory.Label("Offer text", card, "", 27, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, -50f),
            new Vector2(540f, 70f), TextAnchor.MiddleCenter, bold: true);

        var accept = GameButton.Create("Accept button", card, UiFactory.Centre, new Vector2(0f, -124f), new Vector2(380f, 74f),
            UiPalette.Success, "免费领取", "video", UiPalette.Light, 30);
        var decline = GameButton.Create("Decline button", card, UiFactory.Centre, new Vector2(0f, -198f), new Vector2(240f, 52f),
            UiPalette.PlateRim, "不用了", null, UiPalette.Light, 24);

        var offer = canvas.gameObject.AddComponent<SpecialOffer>(o =>
        {
            o.offerClip = SoundLibrary.Get(ChimeRecipe);
            // Table keys: the offer looks its text up when it opens, in the language chosen by then.
            o.beeDis = BeeText;
            o.fireDis = FireText;
            o.electricDis = ElectricText;
            o.offerText = text;
            o.offerPanel = panel;
            o.specialOfferObjs = pictures;
        });
        accept.onClick.AddSceneListener(offer.AvailOffer);
        decline.onClick.AddSceneListener(offer.CancelOffer);
        panel.SetActive(false);
        // The offer's buttons must be clickable at once, and Escape declines.
        panel.AddComponent<ModalPanel>(m => m.escapeButton = decline);

        if (context.Coordinator != null) context.Coordinator.specialOffer = offer;
        return offer;
    }

    private static GameObject Picture(Transform card, string name, string sprite)
    {
        var image = UiFactory.Image(name, card, UiFactory.Centre, new Vector2(0f, 76f), new Vector2(150f), Color.white, sprite);
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }
}
