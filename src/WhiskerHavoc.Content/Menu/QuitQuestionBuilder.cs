/*
 * Builds the main menu's quit controls and the hidden panel that asks for confirmation, then
 * connects them to one QuitQuestion. That component opens the panel on Escape when no other modal
 * panel takes the key, while the panel's own buttons call its Quit and Stay.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>The main menu's Quit button in the top-right corner, and the question Escape or the button asks before the game closes.</summary>
public static class QuitQuestionBuilder
{
    public const string QuestionText = "Quit the game?";
    public const string QuitText = "Quit";
    public const string StayText = "Stay";

    private static readonly Vector2 CardSize = new(520, 250);

    public static QuitQuestion Build(Transform canvas)
    {
        var quitCorner = UiFactory.Button("Quit", canvas, new Vector2(1f, 1f), new Vector2(-110, -60), new Vector2(180, 64), PanelPalette.Close,
            QuitText, "close", Color.white, 28);

        var panel = UiFactory.Stretched("Quit Question", canvas).gameObject;
        // Deactivated before ModalPanel and FocusScope are added, so they wake when the question
        // first opens and not while the menu is being built.
        panel.SetActive(false);
        UiFactory.Backdrop("Dim", panel.transform, PanelPalette.Dim);
        // The rim is 12 larger than the card and sits 4 lower, so it shows 10 below the card but
        // only 2 above.
        UiFactory.RoundedBox("Rim", panel.transform, UiFactory.Centre, new Vector2(0, -4), CardSize + new Vector2(12, 12), PanelPalette.CardEdge, 40f);
        var card = UiFactory.RoundedBox("Card", panel.transform, UiFactory.Centre, Vector2.Zero, CardSize, PanelPalette.Card, 36f).transform;
        UiFactory.Label("Question", card, QuestionText, 38, PanelPalette.Ink, UiFactory.Centre, new Vector2(0, 58), new Vector2(460, 60), bold: true);
        var quit = UiFactory.Button("Quit Yes", card, UiFactory.Centre, new Vector2(-116, -52), new Vector2(200, 76), PanelPalette.Close, QuitText, null, Color.white, 30);
        var stay = UiFactory.Button("Quit No", card, UiFactory.Centre, new Vector2(116, -52), new Vector2(200, 76), PanelPalette.Buy, StayText, null, Color.white, 30);
        // Escape on the open question presses Stay, so a second Escape returns to the menu.
        panel.AddComponent<ModalPanel>(m => m.escapeButton = stay);
        // Keyboard and gamepad start on staying: a stray Enter does not quit.
        panel.AddComponent<FocusScope>(f => { f.mainButton = stay; f.backButton = stay; });

        // Kept on an object of its own because the panel starts inactive: placed there, its Update
        // would not run and Escape could not open the question.
        var question = new GameObject("Quit Question Keys").AddComponent<QuitQuestion>(q => q.panel = panel);
        quitCorner.onClick.AddSceneListener(question.Quit);
        quit.onClick.AddSceneListener(question.Quit);
        stay.onClick.AddSceneListener(question.Stay);
        return question;
    }
}
