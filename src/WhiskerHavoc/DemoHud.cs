/*
 * Builds a sample HUD in code and keeps three of its elements moving. The static Build makes the
 * canvas, puts this behaviour on the same object and hands it the bar fill, the cooldown and the
 * fish counter; Update then changes those from the elapsed time alone, with no game state behind
 * them. Box and Label make the elements, and IconButton stacks two boxes under a button. Positions
 * are offsets from an anchor in the parent, where 0 and 1 are its opposite edges.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App;

/// <summary>
/// The demo room's UI: the kinds of element the game's screens use (a level bar, a fish counter, icon
/// buttons, a radial cooldown, the on-screen stick and a dialogue line in both scripts), animated a
/// little so the UI drawing can be seen working.
/// </summary>
public sealed class DemoHud : Behaviour
{
    /// <summary>
    /// Build assigns these three only after AddComponent has returned, so they can be null and
    /// Update tests each before using it.
    /// </summary>
    private Image? levelFill;
    private Image? cooldown;
    private Text? fishText;
    private float elapsed;

    public static void Build()
    {
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var hud = canvas.gameObject.AddComponent<DemoHud>();
        var root = canvas.transform;

        // Offsets lead inwards from the anchored edge: negative from an edge at 1, as here, and
        // positive from an edge at 0, as for the stick.
        var barBack = Box("Level Bar", root, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(420, 26), Color.FromHex("#00000088"));
        // Eight units smaller than its back each way (412 by 18 in 420 by 26), which leaves a rim
        // of 4 all round.
        hud.levelFill = Box("Level Fill", barBack.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(412, 18), Color.FromHex("#7ED957"));
        hud.levelFill.type = ImageType.Filled;
        hud.levelFill.fillMethod = FillMethod.Horizontal;
        Label("Level Label", barBack.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(420, 30), "关卡 1  ·  2/5", 22, TextAnchor.MiddleCenter);

        var fish = Box("Fish Icon", root, new Vector2(1f, 1f), new Vector2(-190, -140), new Vector2(52, 52), Color.white);
        fish.sprite = Sprite.Get("fish");
        // Starts at the number Update works out at time zero, so the counter does not jump on the
        // first frame.
        hud.fishText = Label("Fish Count", root, new Vector2(1f, 1f), new Vector2(-100, -140), new Vector2(110, 52), "12", 34, TextAnchor.MiddleLeft);

        IconButton("Pause", root, new Vector2(0f, 1f), new Vector2(60, -150), "pause");
        IconButton("Settings", root, new Vector2(0f, 1f), new Vector2(140, -150), "settings");
        IconButton("Hint", root, new Vector2(1f, 0f), new Vector2(-90, 240), "hint");

        var grab = IconButton("Grab", root, new Vector2(1f, 0f), new Vector2(-90, 110), "grab");
        // Same size and sprite as the button's back, so the sweep covers exactly the button's
        // shape.
        hud.cooldown = Box("Grab Cooldown", grab.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96), Color.FromHex("#FFFFFF70"));
        hud.cooldown.sprite = Sprite.Get("knob");
        hud.cooldown.type = ImageType.Filled;
        hud.cooldown.fillMethod = FillMethod.Radial360;
        hud.cooldown.fillOrigin = 2;
        // The overlay lies over the whole button; out of hit testing, it leaves presses to the
        // image below.
        hud.cooldown.raycastTarget = false;

        var stick = Box("Stick", root, new Vector2(0f, 0f), new Vector2(150, 150), new Vector2(180, 180), Color.FromHex("#FFFFFFAA"));
        stick.sprite = Sprite.Get("stick");
        // Set off centre to show a tilted stick; Update does not move it.
        var knob = Box("Knob", stick.transform, new Vector2(0.5f, 0.5f), new Vector2(18, 24), new Vector2(76, 76), Color.FromHex("#FFFFFFDD"));
        knob.sprite = Sprite.Get("knob");

        var speech = Box("Dialogue", root, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(640, 84), Color.FromHex("#1C2233CC"));
        var face = Box("Speaker", speech.transform, new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(64, 64), Color.white);
        face.sprite = Sprite.Get("granny");
        Label("Line", speech.transform, new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(520, 72),
            "Granny: Who left this cup on my table? 谁把杯子放在桌子上了？", 22, TextAnchor.MiddleLeft);
    }

    // Runs every frame with the other Updates: keeps the demo's bar, counter and cooldown moving.
    protected override void Update()
    {
        elapsed += Time.deltaTime;
        // The sine is mapped to 0..1 and then to 0.2..0.8, so the bar is never empty or full. It
        // starts at 0.5 and takes about 10.5 seconds a cycle.
        if (levelFill != null) levelFill.fillAmount = 0.2f + 0.6f * (0.5f + 0.5f * MathF.Sin(elapsed * 0.6f));
        // Multiplies before taking the remainder, so it sweeps from 0 to 1 every 4 seconds: at 5
        // seconds, 1.25 % 1 = 0.25.
        if (cooldown != null) cooldown.fillAmount = elapsed * 0.25f % 1f;
        if (fishText != null)
        {
            // One more fish every 3 seconds, as the cast drops the fraction: 7 seconds gives 12 +
            // 2 = 14.
            int fish = 12 + (int)(elapsed / 3f);
            // Formats only when the number changes or the label is empty, which spares a new
            // string on every frame.
            if (fishText.text.Length == 0 || fish != lastFish) fishText.text = fish.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lastFish = fish;
        }
    }

    /// <summary>
    /// No count can be -1, as they start at 12, so the first Update writes the label.
    /// </summary>
    private int lastFish = -1;

    private static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors share one point, so the element hangs from that point of its parent and
        // does not stretch with it.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.AddComponent<Image>(i => i.color = color);
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.AddComponent<Text>(t => { t.text = text; t.fontSize = fontSize; t.alignment = alignment; t.raycastTarget = false; });
    }

    private static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, string icon)
    {
        var back = Box(name, parent, anchor, position, new Vector2(96, 96), Color.FromHex("#2B3550DD"));
        back.sprite = Sprite.Get("knob");
        var glyph = Box(name + " Icon", back.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58), Color.white);
        glyph.sprite = Sprite.Get(icon);
        // The icon covers the middle of the button, so it is kept out of hit testing and the back
        // takes the press.
        glyph.raycastTarget = false;
        return back.gameObject.AddComponent<Button>(b => b.onClick.AddListener(() => Log.Info($"demo: {name} pressed")));
    }
}
