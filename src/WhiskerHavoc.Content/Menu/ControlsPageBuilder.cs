/*
 * Lays out the key-binding page once, in code, and gives its ControlsPage component the widgets
 * that change at run time: the row labels, the status line and the swap question. Build creates
 * the frame and adds the component first, because the rows and buttons made afterwards hook their
 * clicks to it. Row makes one action's strip and returns the labels Build stores in page.rows. No
 * binding is changed here; clicks go to the page's own methods.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The "Controls" page over the settings card: every action in two columns with its key (a button that
/// waits for the new key) and its gamepad button, the look controls, a status line, the swap question
/// and "reset to defaults".
/// </summary>
public static class ControlsPageBuilder
{
    private static readonly Vector2 CardSize = new(1140, 620);
    /// <summary>
    /// Rows sit at y 205, 135, 65 and so on down to -145 for the sixth. A seventh, at -215, would
    /// run into the reset button, so more actions need a smaller step or a taller card.
    /// </summary>
    private const float RowWidth = 540f, RowHeight = 62f, TopRow = 205f, RowStep = 70f;

    public static GameObject Build(Transform settingsRoot)
    {
        var frame = new PanelFrame(settingsRoot, "Controls", "Controls · 按键", "settings", CardSize);
        var card = frame.Card;
        var page = frame.Root.AddComponent<ControlsPage>();

        var actions = InputBindings.Actions;
        // Rounds up half of the actions plus one, which keeps a place in the right column for the
        // look row. With 11 actions this gives 6: six on the left, five on the right, and the look
        // row at 11 % 6 = 5, the sixth place.
        int perColumn = (actions.Count + 2) / 2;
        // The headings' x values are the left column's centre, -285, plus the offsets Row uses:
        // +70 for the key and +215 for the pad. Move them together.
        UiFactory.Label("Keys heading", card, "Key · 按键", 20, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(-215, TopRow + 46), new Vector2(150, 28));
        UiFactory.Label("Pad heading", card, "Gamepad · 手柄", 20, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(-65, TopRow + 46), new Vector2(150, 28));
        for (int i = 0; i < actions.Count; i++)
        {
            float x = i < perColumn ? -285f : 285f;
            float y = TopRow - (i % perColumn) * RowStep;
            page.rows.Add(Row(card, page, actions[i], x, y));
        }
        // Row parents the key label to the plate that carries the Button, so the label's parent
        // leads to the first row's button. With no actions the scope gets null.
        frame.Scope.mainButton = page.rows.Count > 0 ? page.rows[0].key?.transform.parent?.gameObject.GetComponent<Button>() : null;
        // Looking is the mouse (or the right stick), not a key: said once, in the last place of the list.
        float lookY = TopRow - (actions.Count % perColumn) * RowStep;
        UiFactory.Pill("Row", card, UiFactory.Centre, new Vector2(285f, lookY), new Vector2(RowWidth, RowHeight), PanelPalette.Well).raycastTarget = false;
        UiFactory.Label("Look", card, "Look: mouse · right stick · 视角：鼠标 · 右摇杆", 22, PanelPalette.Ink, UiFactory.Centre, new Vector2(285f, lookY), new Vector2(RowWidth - 40f, 50), bold: true);

        page.status = UiFactory.Label("Status", card, "", 24, PanelPalette.Ink, UiFactory.Centre, new Vector2(-150, -265), new Vector2(720, 40));
        var reset = UiFactory.Button("Reset keys", card, UiFactory.Centre, new Vector2(370, -262), new Vector2(330, 62), PanelPalette.CardEdge,
            "Reset to defaults · 恢复默认", null, PanelPalette.Cream, 24);
        reset.onClick.AddSceneListener(page.ResetToDefaults);

        // Hangs from the page root, not the card, so the dimming stretches over the whole page.
        var question = UiFactory.Stretched("Swap question", frame.Root.transform).gameObject;
        UiFactory.Backdrop("Dim", question.transform, PanelPalette.Dim);
        UiFactory.RoundedBox("Box", question.transform, UiFactory.Centre, Vector2.Zero, new Vector2(640, 260), PanelPalette.Card, 30f);
        page.swapText = UiFactory.Label("Question", question.transform, "", 26, PanelPalette.Ink, UiFactory.Centre, new Vector2(0, 45), new Vector2(580, 110));
        var yes = UiFactory.Button("Swap", question.transform, UiFactory.Centre, new Vector2(-140, -70), new Vector2(240, 70), PanelPalette.Buy, "Swap · 交换", null, Color.white, 28);
        var no = UiFactory.Button("Keep", question.transform, UiFactory.Centre, new Vector2(140, -70), new Vector2(240, 70), PanelPalette.SwitchOff, "Cancel · 取消", null, Color.white, 28);
        yes.onClick.AddSceneListener(page.ConfirmSwap);
        no.onClick.AddSceneListener(page.CancelWait);
        // The question has its own focus scope, with Cancel as its back button, so backing out
        // takes the same path as refusing the swap.
        question.AddComponent<FocusScope>(f => { f.mainButton = yes; f.backButton = no; });
        page.swapQuestion = question;
        question.SetActive(false);

        // Closing only hides the page; its rows and listeners stay for the next opening.
        frame.Close.onClick.AddSceneListener(() => frame.Root.SetActive(false));
        return frame.Root;
    }

    private static ControlsPage.Row Row(Transform card, ControlsPage page, GameAction action, float x, float y)
    {
        UiFactory.Pill("Row", card, UiFactory.Centre, new Vector2(x, y), new Vector2(RowWidth, RowHeight), PanelPalette.Well).raycastTarget = false;
        UiFactory.Label("Action", card, ControlsPage.ActionName(action, false) + " · " + ControlsPage.ActionName(action, true), 24, PanelPalette.Ink,
            UiFactory.Centre, new Vector2(x - 150f, y), new Vector2(210, 50), TextAnchor.MiddleLeft, bold: true);
        // Being fixed changes only the plate's colour: the button below is added either way, so
        // BeginRebind is called for fixed actions too.
        var keyPlate = UiFactory.Pill("Key", card, UiFactory.Centre, new Vector2(x + 70f, y), new Vector2(190, 48), InputBindings.IsFixed(action) ? PanelPalette.SwitchOff : PanelPalette.Equip);
        var key = UiFactory.Label("Key label", keyPlate.transform, "", 22, Color.white, UiFactory.Centre, Vector2.Zero, new Vector2(176, 40), bold: true);
        keyPlate.gameObject.AddComponent<Button>().onClick.AddSceneListener(() => page.BeginRebind(action));
        var pad = UiFactory.Label("Pad label", card, "", 22, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(x + 215f, y), new Vector2(90, 40), bold: true);
        return new ControlsPage.Row { action = action, key = key, pad = pad };
    }
}
