using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// The first-play tutorial of "Chapter 1": hands and arrows at the on-screen stick, the look area and the
/// action buttons with a card explaining them (its button ends the controls part), then cards that teach
/// throwing, the special weapons and the hint, each with its key and its on-screen control, and a last
/// card whose button ends the tutorial for good. While the pointers show, the quest line, the how-to line
/// and the hint button step aside. The cat is turned toward the TV, where the first level's mischief
/// starts. Built after the cutscenes. Keys in the texts come from <see cref="ControlKeys"/>.
/// </summary>
public static class TutorialBuilder
{
    public const int CanvasOrder = 150;

    // Where the cat's on-screen controls sit when they are not found on the gameplay canvas.
    private static readonly Vector2 StickSpot = new(180f, 170f);
    private static readonly Vector2 LookSpot = new(860f, 400f);
    private static readonly Vector2 ButtonsSpot = new(1188f, 96f);

    public static TutorialManager Build(ChapterOneContext context)
    {
        var canvas = UiFactory.Canvas("Tutorial canvas", CanvasOrder);
        var root = canvas.transform;
        var controls = UiFactory.Stretched("Tutorial controls", root).gameObject;
        var shown = new List<GameObject> { controls };

        shown.Add(Pointer(controls.transform, "Stick pointer", Find<OnScreenStick>(context), StickSpot, new Vector2(70f, 150f), -35f,
            "拖动摇杆走动\nWASD / 方向键"));
        shown.Add(Pointer(controls.transform, "Look pointer", Find<OnScreenLookArea>(context), LookSpot, new Vector2(0f, 140f), 0f,
            "拖动这里环顾四周\n或点一下画面再移动鼠标"));
        // By the jump button, so it stays with the cat's buttons at the right edge however wide the window.
        shown.Add(Pointer(controls.transform, "Buttons pointer", FindNamed(context.Canvas, "Jump button")?.GetComponent<Button>(), ButtonsSpot, new Vector2(-118f, 264f), 25f,
            "tutorial.buttons", keyed: true));

        var (_, gotIt) = Card(controls.transform, "Controls card", "新手教程", "tutorial.controls", "知道了");
        // One card per action the levels need beyond walking: each says its key and where its button is.
        var (throwCard, throwNext) = Card(root, "Throw card", "tutorial.throw.title", "tutorial.throw", "下一步");
        var (weaponCard, weaponNext) = Card(root, "Weapons card", "tutorial.weapons.title", "tutorial.weapons", "下一步");
        var (hintCard, hintNext) = Card(root, "Hint card", "tutorial.hint.title", "tutorial.hint", "下一步");
        var hintButton = FindNamed(context.Canvas, "Hint button");
        var hintPointer = hintButton != null
            ? Pointer(root, "Hint pointer", hintButton.GetComponent<Button>(), Vector2.Zero, new Vector2(-160f, -60f), 28f, "tutorial.hint.pointer", keyed: true)
            : null;
        var (finish, letsGo) = Card(root, "Finish card", "准备好了吗?", "tutorial.finish", "开始捣蛋!");
        foreach (var card in new[] { throwCard, weaponCard, hintCard, finish, hintPointer }) card?.SetActive(false);
        var howTo = GuidanceBuilder.Build(context);

        var lookAt = new GameObject("Tutorial look spot");
        // The ball of the first quest: the tutorial ends with the first thing to do in view.
        lookAt.transform.position = Items.ItemsBuilder.BallSpot + new Vector3(0f, 0.1f, 0f);

        var tutorial = canvas.gameObject.AddComponent<TutorialManager>(t =>
        {
            t.tutorialEnabledObjects.AddRange(shown);
            t.tutorialDisabledObjects.Add(FindNamed(context.Canvas, "Quest line"));
            t.tutorialDisabledObjects.Add(hintButton);
            t.tutorialDisabledObjects.Add(howTo);
            t.playerLookAt = lookAt;
            t.inputManager = EngineObject.FindObjectOfType<InputManager>(includeInactive: true);
        });
        foreach (var go in shown) go.SetActive(false);
        // The pointers would show controls that are hidden behind a cutscene; they wait until it ends.
        if (context.Cutscenes != null) Cutscenes.CutscenesBuilder.HideDuringCutscenes(context.Cutscenes, canvas.gameObject);

        gotIt.onClick.AddSceneListener(() =>
        {
            tutorial.EndButtonsTutorial();
            // The cards sit where the how-to line does; it comes back with the last card's button.
            howTo?.SetActive(false);
            throwCard.SetActive(true);
        });
        throwNext.onClick.AddSceneListener(() =>
        {
            throwCard.SetActive(false);
            weaponCard.SetActive(true);
        });
        weaponNext.onClick.AddSceneListener(() =>
        {
            weaponCard.SetActive(false);
            hintCard.SetActive(true);
            hintPointer?.SetActive(true);
        });
        hintNext.onClick.AddSceneListener(() =>
        {
            hintCard.SetActive(false);
            hintPointer?.SetActive(false);
            finish.SetActive(true);
        });
        letsGo.onClick.AddSceneListener(() =>
        {
            finish.SetActive(false);
            howTo?.SetActive(true);
            tutorial.EndTutorial();
        });
        return tutorial;
    }

    /// <summary>
    /// A bobbing arrow with its caption, in the tutorial's own <paramref name="group"/>. Beside the control
    /// when the gameplay canvas has one, by the control's own anchor and offset, so it follows the control's
    /// layout: hung on the control it would count as part of it and its caption would lie over the pieces
    /// next to it. A control that fills the screen (the look area) carries the pointer itself. Without the
    /// control, at its usual spot.
    /// </summary>
    private static GameObject Pointer(Transform group, string name, Behaviour? control, Vector2 spot, Vector2 offset, float tilt, string caption,
        bool keyed = false)
    {
        var rect = control != null ? control.GetComponent<RectTransform>() : null;
        if (rect == null) return PointerAt(group, name, Vector2.Zero, spot + offset, tilt, caption, keyed);
        if (rect.anchorMin != rect.anchorMax) return PointerAt(rect.transform, name, UiFactory.Centre, offset, tilt, caption, keyed);
        return PointerAt(group, name, rect.anchorMin, rect.anchoredPosition + offset, tilt, caption, keyed);
    }

    private static GameObject PointerAt(Transform parent, string name, Vector2 anchor, Vector2 position, float tilt, string caption, bool keyed)
    {
        var holder = UiFactory.Element(name, parent, anchor, position, new Vector2(240f, 150f));
        var arrow = UiFactory.Image("Arrow", holder.transform, UiFactory.Centre, new Vector2(0f, -20f), new Vector2(72f), UiPalette.Accent, "arrow");
        arrow.raycastTarget = false;
        arrow.transform.localRotation = Rotation.Euler(0f, 0f, tilt - 90f);
        arrow.gameObject.AddComponent<PointerBob>();
        var plate = RoundedPlate.Create("Caption", holder.transform, UiFactory.Centre, new Vector2(0f, 48f), new Vector2(240f, 62f), UiPalette.Plate, 16f);
        var text = UiFactory.Label("Text", plate.transform, caption, 20, UiPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(228f, 58f), TextAnchor.MiddleCenter, bold: true);
        if (keyed) KeyedLabel.On(text, caption);
        return holder.gameObject;
    }

    /// <summary>
    /// A card low in the middle, between the stick and the buttons (up top it would cover the look pointer's
    /// caption), with room for three lines. Its body, and its title when that is a "tutorial." key, are
    /// text-table keys whose "{key}" tokens name the controls.
    /// </summary>
    private static (GameObject card, Button button) Card(Transform parent, string name, string title, string body, string buttonLabel)
    {
        var size = new Vector2(660f, 250f);
        var plate = RoundedPlate.CreateWithRim(name, parent, new Vector2(0.5f, 0f), new Vector2(0f, 50f + size.Y * 0.5f), size,
            UiPalette.Card, UiPalette.CardRim, 24f, 4f);
        float top = size.Y * 0.5f;
        var titleText = UiFactory.Label("Title", plate.transform, title, 32, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, top - 34f), new Vector2(size.X - 40f, 44f), TextAnchor.MiddleCenter, bold: true);
        var bodyText = UiFactory.Label("Body", plate.transform, body, 21, UiPalette.SoftInk, UiFactory.Centre, new Vector2(0f, 8f),
            new Vector2(size.X - 40f, 124f), TextAnchor.MiddleCenter);
        if (title.StartsWith("tutorial.", StringComparison.Ordinal)) KeyedLabel.On(titleText, title);
        KeyedLabel.On(bodyText, body);
        // Wide enough for the English labels on one line.
        var button = GameButton.Create("Button", plate.transform, UiFactory.Centre, new Vector2(0f, -top + 38f), new Vector2(320f, 56f),
            UiPalette.Success, buttonLabel, null, UiPalette.Light, 26);
        // The card's button must be clickable while it shows; Escape presses it too.
        plate.gameObject.AddComponent<ModalPanel>(m => m.escapeButton = button);
        return (plate.gameObject, button);
    }

    private static T? Find<T>(ChapterOneContext context) where T : Behaviour
        => context.Canvas != null ? context.Canvas.GetComponentInChildren<T>(true) : null;

    private static GameObject? FindNamed(GameObject? root, string name)
    {
        if (root == null) return null;
        if (root.name == name) return root;
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = FindNamed(t.GetChild(i).gameObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
