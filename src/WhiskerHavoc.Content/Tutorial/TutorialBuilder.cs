using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Scenes;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// The first-play tutorial of "Chapter 1": hands and arrows at the on-screen stick, the look area and the
/// action buttons with a card explaining them (its button ends the controls part), then a last card whose
/// button ends the tutorial for good. While the pointers show, the quest line and hint button step aside.
/// The cat is turned toward the TV, where the first level's mischief starts. Built after the cutscenes.
/// </summary>
public static class TutorialBuilder
{
    public const int CanvasOrder = 150;

    // Where the cat's on-screen controls sit when they are not found on the gameplay canvas.
    private static readonly Vector2 StickSpot = new(180f, 170f);
    private static readonly Vector2 LookSpot = new(860f, 400f);
    private static readonly Vector2 ButtonsSpot = new(1130f, 190f);

    public static TutorialManager Build(ChapterOneContext context)
    {
        var canvas = UiFactory.Canvas("Tutorial canvas", CanvasOrder);
        var root = canvas.transform;
        var controls = UiFactory.Stretched("Tutorial controls", root).gameObject;
        var shown = new List<GameObject?> { controls };

        shown.Add(Pointer(controls.transform, "Stick pointer", Find<OnScreenStick>(context), StickSpot, new Vector2(70f, 150f), -35f,
            "拖动摇杆走动\nWASD / 方向键"));
        shown.Add(Pointer(controls.transform, "Look pointer", Find<OnScreenLookArea>(context), LookSpot, new Vector2(0f, 140f), 0f,
            "拖动这里环顾四周\n或移动鼠标"));
        shown.Add(Pointer(controls.transform, "Buttons pointer", Find<OnScreenButton>(context), ButtonsSpot, new Vector2(-60f, 170f), 25f,
            "跳跃 · 推 · 抓取\n空格 / F / E"));

        shown.RemoveAll(static go => go == null);
        var (_, gotIt) = Card(controls.transform, "Controls card", "新手教程", "喵! 先学会走路、张望和捣蛋的本领。", "知道了");
        var (finish, letsGo) = Card(root, "Finish card", "准备好了吗?", "任务写在左上角。别被奶奶抓住!", "开始捣蛋!");
        finish.SetActive(false);

        var lookAt = new GameObject("Tutorial look spot");
        // The ball of the first quest: the tutorial ends with the first thing to do in view.
        lookAt.transform.position = Items.ItemsBuilder.BallSpot + new Vector3(0f, 0.1f, 0f);

        var tutorial = canvas.gameObject.AddComponent<TutorialManager>(t =>
        {
            t.tutorialEnabledObjects.AddRange(shown);
            t.tutorialDisabledObjects.Add(FindNamed(context.Canvas, "Quest line"));
            t.tutorialDisabledObjects.Add(FindNamed(context.Canvas, "Hint button"));
            t.playerLookAt = lookAt;
            t.inputManager = EngineObject.FindObjectOfType<InputManager>(includeInactive: true);
        });
        foreach (var go in shown) go!.SetActive(false);
        // The pointers would show controls that are hidden behind a cutscene; they wait until it ends.
        if (context.Cutscenes != null) Cutscenes.CutscenesBuilder.HideDuringCutscenes(context.Cutscenes, canvas.gameObject);

        gotIt.onClick.AddSceneListener(() =>
        {
            tutorial.EndButtonsTutorial();
            finish.SetActive(true);
        });
        letsGo.onClick.AddSceneListener(() =>
        {
            finish.SetActive(false);
            tutorial.EndTutorial();
        });
        return tutorial;
    }

    /// <summary>
    /// A bobbing arrow with its caption. On the control itself when the gameplay canvas has one, so it
    /// follows the control's layout (and joins the tutorial's objects on its own); otherwise at the
    /// control's usual spot inside the tutorial's group. Returns the pointer when it sits outside the group.
    /// </summary>
    private static GameObject? Pointer(Transform tutorialRoot, string name, Behaviour? control, Vector2 spot, Vector2 offset, float tilt, string caption)
    {
        Transform parent;
        Vector2 anchor, position;
        if (control != null)
        {
            parent = control.transform;
            anchor = UiFactory.Centre;
            position = offset;
        }
        else
        {
            parent = tutorialRoot;
            anchor = Vector2.Zero;
            position = spot + offset;
        }
        var holder = UiFactory.Element(name, parent, anchor, position, new Vector2(240f, 150f));
        var arrow = UiFactory.Image("Arrow", holder.transform, UiFactory.Centre, new Vector2(0f, -20f), new Vector2(72f), UiPalette.Accent, "arrow");
        arrow.raycastTarget = false;
        arrow.transform.localRotation = Rotation.Euler(0f, 0f, tilt - 90f);
        arrow.gameObject.AddComponent<PointerBob>();
        var plate = RoundedPlate.Create("Caption", holder.transform, UiFactory.Centre, new Vector2(0f, 48f), new Vector2(240f, 62f), UiPalette.Plate, 16f);
        UiFactory.Label("Text", plate.transform, caption, 20, UiPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(228f, 58f), TextAnchor.MiddleCenter, bold: true);
        return control != null ? holder.gameObject : null;
    }

    private static (GameObject card, Button button) Card(Transform parent, string name, string title, string body, string buttonLabel)
    {
        // Low in the middle, between the stick and the buttons: up top it would cover the look pointer's caption.
        var plate = RoundedPlate.CreateWithRim(name, parent, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(560f, 180f),
            UiPalette.Card, UiPalette.CardRim, 24f, 4f);
        UiFactory.Label("Title", plate.transform, title, 32, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, 56f), new Vector2(520f, 44f), TextAnchor.MiddleCenter, bold: true);
        UiFactory.Label("Body", plate.transform, body, 24, UiPalette.SoftInk, UiFactory.Centre, new Vector2(0f, 8f), new Vector2(520f, 40f), TextAnchor.MiddleCenter);
        var button = GameButton.Create("Button", plate.transform, UiFactory.Centre, new Vector2(0f, -52f), new Vector2(240f, 56f),
            UiPalette.Success, buttonLabel, null, UiPalette.Light, 26);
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
