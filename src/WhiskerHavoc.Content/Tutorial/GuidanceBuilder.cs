using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// What keeps teaching once the tutorial is over: the how-to line of the current task low on the gameplay
/// screen, the hint's answer (markers throb, the line says to follow them), and the notice that Granny
/// caught the cat and where it wakes up.
/// </summary>
public static class GuidanceBuilder
{
    /// <summary>Over the screen fader, so the catch notice reads while the screen is dark.</summary>
    public const int NoticeCanvasOrder = SceneFlow.FaderOrder + 10;

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    // Canvas widths (reference units) below which the how-to line no longer fits between the stick and the
    // push button, and the notice no longer clears the lower row of context buttons.
    private const float HowToFitsBelowWidth = 1210f;
    private const float NoticeFitsBelowWidth = 1260f;

    /// <summary>Builds the guidance; returns the how-to line's holder, which steps aside while the tutorial's cards show.</summary>
    public static GameObject? Build(ChapterOneContext context)
    {
        var parent = context.Ui != null && context.Ui.gamePlay != null ? context.Ui.gamePlay.transform : context.Canvas?.transform;
        GameObject? holder = null;
        if (parent != null)
        {
            // Low in the middle, between the stick and the action buttons; room for two lines.
            var size = new Vector2(660f, 58f);
            holder = UiFactory.Element("How-to line", parent, BottomCentre, new Vector2(0f, 44f), size).gameObject;
            var plate = RoundedPlate.Create("How-to plate", holder.transform, UiFactory.Centre, Vector2.Zero, size, UiPalette.Plate.WithAlpha(0.85f), 20f);
            var text = UiFactory.Label("How-to text", plate.transform, "", 20, UiPalette.Light, UiFactory.Centre, Vector2.Zero, size - new Vector2(24f, 4f), TextAnchor.MiddleCenter, bold: true);
            text.raycastTarget = false;
            plate.gameObject.SetActive(false);
            var line = holder.AddComponent<TaskHowToLine>(l => { l.plate = plate.gameObject; l.label = text; });
            // Edge arrows pointing down keep off it, as off the other pieces of the screen.
            holder.AddComponent<MarkerKeepOut>();
            // Narrower than the stick, the line and the cat's buttons side by side: the line rises over them.
            holder.AddComponent<NarrowScreenLayout>(n => n.narrowBelowWidth = HowToFitsBelowWidth).Add(holder.GetComponent<RectTransform>()!, new Vector2(0f, 316f));
            context.Ui?.onHintShown.AddSceneListener(line.ShowHint);
        }
        BuildCaughtNotice(context);
        return holder;
    }

    private static void BuildCaughtNotice(ChapterOneContext context)
    {
        var granny = context.Granny;
        if (granny == null) return;
        var canvas = UiFactory.Canvas("Caught notice canvas", NoticeCanvasOrder);
        // Under the crosshair, clear of the banner above it and of the context buttons on the right; on a
        // narrow window smaller and a little to the left, between the crosshair and the raised how-to line.
        var plate = RoundedPlate.CreateWithRim("Caught notice", canvas.transform, UiFactory.Centre, new Vector2(0f, -100f), new Vector2(580f, 150f),
            UiPalette.Card, UiPalette.Danger, 24f, 4f);
        var title = UiFactory.Label("Caught title", plate.transform, "", 36, UiPalette.Danger, UiFactory.Centre, new Vector2(0f, 32f), new Vector2(540f, 50f), TextAnchor.MiddleCenter, bold: true);
        var where = UiFactory.Label("Caught where", plate.transform, "", 22, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, -26f), new Vector2(540f, 60f), TextAnchor.MiddleCenter);
        canvas.gameObject.AddComponent<NarrowScreenLayout>(n => n.narrowBelowWidth = NoticeFitsBelowWidth).Add(plate, new Vector2(-60f, -65f), 0.7f);
        title.raycastTarget = where.raycastTarget = false;
        UiFactory.SetRaycast(plate.transform, false);
        plate.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<CaughtNotice>(n =>
        {
            n.grannyEvents = granny.stateMachineEventListner;
            n.cat = context.Cat;
            n.plate = plate.gameObject;
            n.title = title;
            n.where = where;
        });
    }
}
