using System.Numerics;

namespace Hearth;

/// <summary>
/// Turns pointer input (the mouse's three buttons and every finger) into UI events on the topmost raycast
/// target under the pointer: enter and exit as the pointer comes and goes; down on press; up to the
/// element that took the press; click when the release lands on the element that took the press; begin
/// drag, drag and end drag once a press moves past <see cref="pixelDragThreshold"/>. Each event goes to the
/// nearest object, from the element hit up through its parents, that has a handler for it, so a label on a
/// button clicks the button. Handlers on inactive, disabled or destroyed elements are skipped: an event for
/// an element destroyed since its press is dropped with a log line.
///
/// Runs inside the input phase, right after the input is latched, so every Update of the frame sees the
/// clicks of that frame. While the game holds the pointer (<see cref="Input.pointerCaptured"/>) the mouse
/// gives no UI events. One is made on demand (an object named "EventSystem") when a scene has none.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly List<EventSystem> systems = new();
    private static readonly List<RaycastResult> scratchHits = new();
    private static EventSystem? madeOnDemand;

    static EventSystem()
    {
        Engine.RegisterStaticReset(() => { systems.Clear(); scratchHits.Clear(); madeOnDemand = null; });
    }

    /// <summary>Distance in pixels a press must move before it becomes a drag.</summary>
    public float pixelDragThreshold = 10f;

    private readonly PointerEventData[] mouse = new PointerEventData[InputSnapshot.MouseButtonCount];
    private readonly List<PointerEventData> fingers = new();
    private readonly Stack<PointerEventData> spareFingers = new();

    public EventSystem()
    {
        for (int b = 0; b < mouse.Length; b++) mouse[b] = new PointerEventData { pointerId = -1 - b, button = (PointerButton)b };
    }

    /// <summary>The enabled event system of the loaded scenes; one is made if there is none.</summary>
    public static EventSystem current
    {
        get
        {
            for (int i = 0; i < systems.Count; i++)
                if (systems[i].isActiveAndEnabled) return systems[i];
            if (madeOnDemand.Exists()) return madeOnDemand!;
            madeOnDemand = new GameObject("EventSystem").AddComponent<EventSystem>();
            return madeOnDemand;
        }
    }

    // Runs after Awake and on each re-enable: becomes a candidate for current.
    protected override void OnEnable()
    {
        if (!systems.Contains(this)) systems.Add(this);
        InputFrameSystem.Ensure();
    }

    // Runs when disabled or before OnDestroy: lets go of every pointer so nothing stays pressed or hovered.
    protected override void OnDisable()
    {
        systems.Remove(this);
        for (int b = 0; b < mouse.Length; b++) Forget(mouse[b]);
        for (int i = 0; i < fingers.Count; i++) { Forget(fingers[i]); spareFingers.Push(fingers[i]); }
        fingers.Clear();
    }

    /// <summary>
    /// Whether the pointer is over a raycast target: the mouse for ids -1, -2, -3 (the default), else the
    /// finger with that id. As of this frame's pointer pass.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1)
    {
        if (pointerId < 0 && pointerId >= -mouse.Length) return mouse[-1 - pointerId].pointerEnter.Exists();
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].pointerId == pointerId) return fingers[i].pointerEnter.Exists();
        return false;
    }

    /// <summary>The tracked state of a pointer (mouse ids -1..-3, or a finger id), or null when it is not down.</summary>
    public PointerEventData? GetPointer(int pointerId)
    {
        if (pointerId < 0 && pointerId >= -mouse.Length) return mouse[-1 - pointerId];
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].pointerId == pointerId) return fingers[i];
        return null;
    }

    /// <summary>
    /// Every raycast target under a window point (pixels, origin top-left, y down), topmost first: root
    /// canvases from the top sorting order down, and inside each the reverse of the draw order. Inactive
    /// objects, disabled graphics or canvases, and subtrees under a canvas group that does not block
    /// raycasts are left out. <paramref name="results"/> is cleared first.
    /// </summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (results == null)
        {
            Log.Warning("EventSystem.RaycastAll needs a list for its results; nothing cast");
            return;
        }
        results.Clear();
        Canvas.RefreshAll();
        var roots = Canvas.rootCanvases;
        for (int i = roots.Count - 1; i >= 0; i--) CollectHits(roots[i], roots[i].transform, screenPoint, results);
    }

    private static void CollectHits(Canvas canvas, Transform t, Vector2 point, List<RaycastResult> results)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        Graphic? target = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Canvas nested && !nested.enabled) return;
            if (c is CanvasGroup group && group.enabled && !group.blocksRaycasts) return;
            if (target == null && c is Graphic g && g.enabled && g.raycastTarget) target = g;
        }
        for (int i = t.childCount - 1; i >= 0; i--) CollectHits(canvas, t.GetChild(i), point, results);
        if (target != null && target.rectTransform.ContainsScreenPoint(point))
            results.Add(new RaycastResult(go, target, canvas, canvas.sortingOrder, results.Count));
    }

    /// <summary>The topmost raycast target under a window point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, scratchHits);
        var top = scratchHits.Count > 0 ? scratchHits[0].gameObject : null;
        scratchHits.Clear();
        return top;
    }

    // ---- the pointer pass, once per frame from the input phase ----

    internal static void RunPointerPass()
    {
        if (Canvas.rootCanvases.Count == 0 && systems.Count == 0) return;
        current.ProcessPointers();
    }

    private void ProcessPointers()
    {
        if (!isActiveAndEnabled) return;
        Canvas.RefreshAll();
        if (Input.mousePresent && !Input.pointerCaptured) ProcessMouse();
        else for (int b = 0; b < mouse.Length; b++) Forget(mouse[b]);
        ProcessFingers();
    }

    private void ProcessMouse()
    {
        var position = Input.mousePosition;
        var hit = RaycastTop(position);
        for (int b = 0; b < mouse.Length; b++)
        {
            var d = mouse[b];
            d.delta = position - d.position;
            d.position = position;
            d.pointerEnter = hit;
        }
        UpdateHover(mouse[0], hit);
        for (int b = 0; b < mouse.Length; b++)
        {
            var d = mouse[b];
            if (Input.GetMouseButtonDown(b) && !d.isPressed) Press(d, hit);
            if (d.isPressed) Drag(d);
            if (d.isPressed && !Input.GetMouseButton(b)) Release(d, hit, canceled: false);
        }
    }

    private void ProcessFingers()
    {
        // Fingers lifted last frame were kept one frame so IsPointerOverGameObject still answered for them.
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (!f.isPressed && !f.seenThisFrame) { fingers.RemoveAt(i); spareFingers.Push(f); }
            else f.seenThisFrame = false;
        }
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var d = Finger(touch.fingerId, touch.position);
            d.seenThisFrame = true;
            d.delta = touch.phase == TouchPhase.Began ? Vector2.Zero : touch.position - d.position;
            d.position = touch.position;
            var hit = RaycastTop(touch.position);
            d.pointerEnter = hit;
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    UpdateHover(d, hit);
                    if (d.isPressed) Release(d, hit, canceled: true);
                    Press(d, hit);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    UpdateHover(d, hit);
                    if (d.isPressed) Drag(d);
                    break;
                default:
                    if (d.isPressed)
                    {
                        Drag(d);
                        Release(d, hit, canceled: touch.phase == TouchPhase.Canceled);
                    }
                    UpdateHover(d, null);
                    d.seenThisFrame = false;
                    break;
            }
        }
        // A finger the source stopped reporting without an end is treated as cancelled.
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.isPressed && !f.seenThisFrame) Forget(f);
        }
    }

    private PointerEventData Finger(int id, Vector2 position)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].pointerId == id) return fingers[i];
        var d = spareFingers.Count > 0 ? spareFingers.Pop() : new PointerEventData();
        d.pointerId = id;
        d.button = PointerButton.Left;
        d.position = position;
        d.delta = Vector2.Zero;
        d.pointerEnter = null;
        d.ResetPress();
        d.hoveredList.Clear();
        fingers.Add(d);
        return d;
    }

    private void Press(PointerEventData d, GameObject? hit)
    {
        d.ResetPress();
        d.isPressed = true;
        d.eligibleForClick = true;
        d.pressPosition = d.position;
        d.clickTime = Time.unscaledTime;
        d.rawPointerPress = hit;
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down != null) Send<IPointerDownHandler>(down, d, static (h, e) => h.OnPointerDown(e));
        var click = FindHandler<IPointerClickHandler>(hit);
        d.pointerPress = down ?? click;
        d.pointerClick = click;
        d.pointerDrag = FindHandler<IDragHandler>(hit);
        if (d.pointerDrag != null) Send<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag(PointerEventData d)
    {
        var drag = d.pointerDrag;
        if (drag == null) return;
        if (!drag.Exists())
        {
            Dropped("drag", drag);
            d.pointerDrag = null;
            d.dragging = false;
            return;
        }
        if (!d.dragging)
        {
            float threshold = d.useDragThreshold ? MathF.Max(0f, pixelDragThreshold) : 0f;
            var moved = (d.position - d.pressPosition).LengthSquared();
            if (moved == 0f || moved < threshold * threshold) return;
            d.dragging = true;
            Send<IBeginDragHandler>(drag, d, static (h, e) => h.OnBeginDrag(e));
            if (d.pointerPress != drag)
            {
                // Dragging something other than what was pressed (a list under a button) ends the press without a click.
                if (d.pointerPress.Exists()) Send<IPointerUpHandler>(d.pointerPress!, d, static (h, e) => h.OnPointerUp(e));
                d.pointerPress = null;
                d.pointerClick = null;
                d.eligibleForClick = false;
            }
        }
        if (d.delta != Vector2.Zero && drag.Exists()) Send<IDragHandler>(drag, d, static (h, e) => h.OnDrag(e));
    }

    private void Release(PointerEventData d, GameObject? hit, bool canceled)
    {
        var press = d.pointerPress;
        if (press != null)
        {
            if (press.Exists()) Send<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
            else Dropped("pointer up", press);
        }
        var click = d.pointerClick;
        if (!canceled && d.eligibleForClick && click != null)
        {
            if (!click.Exists()) Dropped("click", click);
            else if (FindHandler<IPointerClickHandler>(hit) == click) Send<IPointerClickHandler>(click, d, static (h, e) => h.OnPointerClick(e));
        }
        var drag = d.pointerDrag;
        if (d.dragging && drag != null)
        {
            if (drag.Exists()) Send<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e));
            else Dropped("end drag", drag);
        }
        d.ResetPress();
    }

    /// <summary>Ends a pointer without a click: up and end drag to whoever still holds it, exit from everything hovered.</summary>
    private void Forget(PointerEventData d)
    {
        if (d.isPressed) Release(d, null, canceled: true);
        if (d.hoveredList.Count > 0) UpdateHover(d, null);
        d.pointerEnter = null;
    }

    private static void UpdateHover(PointerEventData d, GameObject? hit)
    {
        var next = d.nextHovered;
        next.Clear();
        for (var t = hit?.transform; t != null; t = t.parent) next.Add(t.gameObject);
        var old = d.hoveredList;
        for (int i = 0; i < old.Count; i++)
            if (!next.Contains(old[i]) && old[i].Exists()) Send<IPointerExitHandler>(old[i], d, static (h, e) => h.OnPointerExit(e));
        for (int i = 0; i < next.Count; i++)
            if (!old.Contains(next[i])) Send<IPointerEnterHandler>(next[i], d, static (h, e) => h.OnPointerEnter(e));
        d.hoveredList = next;
        d.nextHovered = old;
    }

    /// <summary>The nearest object from <paramref name="start"/> up through its parents with a live handler of <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        if (start == null) return null;
        for (var t = start.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.Exists()) continue;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return go;
        }
        return null;
    }

    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled);

    private static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !IsLive(c)) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} on {target.name}"); }
        }
    }

    private static void Dropped(string what, GameObject target)
        => Log.Info($"UI {what} dropped: {target.name} was destroyed");
}
