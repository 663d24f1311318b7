using System.Numerics;

namespace Hearth;

/// <summary>
/// Drives the newest open <see cref="FocusScope"/> without a mouse. Runs in the input phase, right after
/// the pointer pass: arrows, the d-pad or the left stick move the focus to the nearest button that way,
/// Tab and Shift+Tab step through the buttons in reading order, Enter, Space or the pad's A press the
/// focused button, the pad's B presses the scope's back button. A ring of four bars, laid over the
/// focused button as its last children, shows where the focus is.
/// </summary>
public static class FocusNavigator
{
    private const float RingGap = 6f, RingWidth = 4f, StickEdge = 0.55f;
    public static readonly Color RingColor = new(1f, 0.82f, 0.2f, 1f);

    private static GameObject? ring;
    private static readonly List<Button> candidates = new();
    private static bool stickWasOut;

    static FocusNavigator()
    {
        Engine.RegisterStaticReset(static () =>
        {
            ring = null;
            suspendedValue = false;
            releasedFrame = -1;
            candidates.Clear();
            stickWasOut = false;
        });
    }

    /// <summary>
    /// While set, the keys belong to whoever set it (a page waiting for a key to bind): the ring stays and
    /// nothing moves or is pressed.
    /// </summary>
    public static bool suspended
    {
        get => suspendedValue;
        set
        {
            if (suspendedValue && !value) releasedFrame = Input.frame;
            suspendedValue = value;
        }
    }

    private static bool suspendedValue;
    private static int releasedFrame = -1;

    /// <summary>
    /// Whether the keys of this frame belong to a page waiting for a key: while it waits, and in the frame
    /// it stopped (the Escape that cancelled the wait must not also close the panel).
    /// </summary>
    public static bool KeysTaken => suspendedValue || releasedFrame == Input.frame;

    /// <summary>The button the ring is on this frame, or null.</summary>
    public static Button? Current => FocusScope.Top?.focused;

    // Runs once a frame from the input phase, after the pointer pass.
    internal static void Run()
    {
        // Neither the scratch list nor a ring gone with its scene may outlive the frame: either would keep a
        // whole unloaded scene in memory through the buttons' parents.
        if (ring != null && !ring.Exists()) ring = null;
        try
        {
            Navigate();
        }
        finally
        {
            candidates.Clear();
        }
    }

    private static void Navigate()
    {
        var scope = FocusScope.Top;
        if (scope == null)
        {
            HideRing();
            return;
        }
        if (!Usable(scope.focused, scope)) scope.focused = Usable(scope.mainButton, scope) ? scope.mainButton : First(scope);
        if (suspended)
        {
            PlaceRing(scope.focused);
            return;
        }

        var move = Direction(out bool tab, out bool back);
        if (tab) scope.focused = Step(scope, back ? -1 : 1);
        else if (move != Vector2.Zero) scope.focused = Nearest(scope, move) ?? scope.focused;

        bool pad = Input.gamepadConnected;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || (pad && Input.GetGamepadButtonDown(GamepadButton.South)))
        {
            if (Usable(scope.focused, scope)) scope.focused!.onClick.Invoke();
        }
        else if (pad && Input.GetGamepadButtonDown(GamepadButton.East) && scope.backButton.Exists() && scope.backButton!.IsInteractable())
            scope.backButton.onClick.Invoke();

        var top = FocusScope.Top; // a press may have closed the scope or opened another
        if (top != null && !Usable(top.focused, top)) top.focused = Usable(top.mainButton, top) ? top.mainButton : First(top);
        PlaceRing(top?.focused);
    }

    private static Vector2 Direction(out bool tab, out bool backwards)
    {
        tab = Input.GetKeyDown(KeyCode.Tab);
        backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Screen directions, y down.
        if (Input.GetKeyDown(KeyCode.UpArrow) || PadDown(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (Input.GetKeyDown(KeyCode.DownArrow) || PadDown(GamepadButton.DpadDown)) return new Vector2(0, 1);
        if (Input.GetKeyDown(KeyCode.LeftArrow) || PadDown(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (Input.GetKeyDown(KeyCode.RightArrow) || PadDown(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (!Input.gamepadConnected) return Vector2.Zero;
        float x = Input.GetGamepadAxis(GamepadAxis.LeftStickX), y = Input.GetGamepadAxis(GamepadAxis.LeftStickY);
        bool outNow = MathF.Abs(x) > StickEdge || MathF.Abs(y) > StickEdge;
        bool fresh = outNow && !stickWasOut;
        stickWasOut = outNow;
        if (!fresh) return Vector2.Zero;
        return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, -MathF.Sign(y)); // stick up is +y
    }

    private static bool PadDown(GamepadButton b) => Input.gamepadConnected && Input.GetGamepadButtonDown(b);

    private static bool Usable(Button? b, FocusScope scope)
        => b.Exists() && b!.isActiveAndEnabled && b.IsInteractable() && b.transform.IsChildOf(scope.transform) && !UnderNewerScope(b, scope);

    // A button of a page opened over this scope's card belongs to that page's scope, not this one.
    private static bool UnderNewerScope(Button b, FocusScope scope)
    {
        for (var t = b.transform.parent; t != null && t != scope.transform; t = t.parent)
            if (t.gameObject.GetComponent<FocusScope>() is { } inner && inner != scope) return true;
        return false;
    }

    private static void Gather(FocusScope scope)
    {
        candidates.Clear();
        foreach (var b in scope.gameObject.GetComponentsInChildren<Button>(false))
            if (Usable(b, scope)) candidates.Add(b);
        // Reading order: rows top to bottom, left to right within a row.
        candidates.Sort(static (a, b) =>
        {
            var ra = a.rectTransform().GetScreenRect();
            var rb = b.rectTransform().GetScreenRect();
            float ya = ra.y + ra.height * 0.5f, yb = rb.y + rb.height * 0.5f;
            if (MathF.Abs(ya - yb) > 12f) return ya.CompareTo(yb);
            return (ra.x + ra.width * 0.5f).CompareTo(rb.x + rb.width * 0.5f);
        });
    }

    private static Button? First(FocusScope scope)
    {
        Gather(scope);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private static Button? Step(FocusScope scope, int by)
    {
        Gather(scope);
        if (candidates.Count == 0) return null;
        int at = scope.focused != null ? candidates.IndexOf(scope.focused) : -1;
        int next = at < 0 ? 0 : ((at + by) % candidates.Count + candidates.Count) % candidates.Count;
        return candidates[next];
    }

    private static Button? Nearest(FocusScope scope, Vector2 direction)
    {
        if (scope.focused == null) return First(scope);
        Gather(scope);
        var from = Centre(scope.focused);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == scope.focused) continue;
            var d = Centre(b) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 1.2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    private static Vector2 Centre(Button b)
    {
        var r = b.rectTransform().GetScreenRect();
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    private static RectTransform rectTransform(this Button b) => RectTransform.For(b.gameObject);

    private static void PlaceRing(Button? on)
    {
        if (on == null) { HideRing(); return; }
        if (!ring.Exists()) ring = BuildRing();
        if (ring!.transform.parent != on.transform || !ring.activeSelf)
        {
            ring.transform.SetParent(on.transform, false);
            ring.transform.SetAsLastSibling();
            FitRing(on);
            ring.SetActive(true);
        }
    }

    // The ring goes round everything the button draws (a pill's round ends lie outside the button's own
    // box), a few pixels out. Worked out when the focus moves, not every frame.
    private static void FitRing(Button on)
    {
        var own = RectTransform.For(on.gameObject);
        var box = own.GetScreenRect();
        float xMin = box.x, yMin = box.y, xMax = box.xMax, yMax = box.yMax;
        foreach (var g in on.gameObject.GetComponentsInChildren<Graphic>(false))
        {
            if (g.transform.IsChildOf(ring!.transform)) continue;
            var r = g.rectTransform.GetScreenRect();
            if (r.width <= 0f || r.height <= 0f) continue;
            xMin = MathF.Min(xMin, r.x); yMin = MathF.Min(yMin, r.y);
            xMax = MathF.Max(xMax, r.xMax); yMax = MathF.Max(yMax, r.yMax);
        }
        // Screen pixels to the button's own units (the canvas scale).
        float scale = box.width > 0f && own.rect.width > 0f ? own.rect.width / box.width : box.height > 0f && own.rect.height > 0f ? own.rect.height / box.height : 1f;
        var rt = RectTransform.For(ring!);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // Screen y grows down; the rect's offsets grow up.
        rt.offsetMin = new Vector2((xMin - box.x) * scale - RingGap, (box.yMax - yMax) * scale - RingGap);
        rt.offsetMax = new Vector2((xMax - box.xMax) * scale + RingGap, (box.y - yMin) * scale + RingGap);
    }

    private static void HideRing()
    {
        if (ring.Exists() && ring!.activeSelf) ring.SetActive(false);
    }

    private static GameObject BuildRing()
    {
        var root = new GameObject("Focus ring");
        RectTransform.For(root);
        Bar(root, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -RingWidth), Vector2.Zero);
        Bar(root, "Bottom", new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, RingWidth));
        Bar(root, "Left", new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(RingWidth, 0));
        Bar(root, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-RingWidth, 0), Vector2.Zero);
        return root;
    }

    private static void Bar(GameObject root, string name, Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
    {
        var bar = new GameObject(name, root.transform);
        var rt = RectTransform.For(bar);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        bar.AddComponent<Image>(i => { i.color = RingColor; i.raycastTarget = false; });
    }
}
