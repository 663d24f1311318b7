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
        var plate = RoundedPlate.CreateWithRim("Caught notice", canvas.transform, UiFactory.Centre, new Vector2(0f, 40f), new Vector2(620f, 150f),
            UiPalette.Card, UiPalette.Danger, 24f, 4f);
        var title = UiFactory.Label("Caught title", plate.transform, "", 36, UiPalette.Danger, UiFactory.Centre, new Vector2(0f, 32f), new Vector2(580f, 50f), TextAnchor.MiddleCenter, bold: true);
        var where = UiFactory.Label("Caught where", plate.transform, "", 22, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, -26f), new Vector2(580f, 60f), TextAnchor.MiddleCenter);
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
