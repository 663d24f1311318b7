using System.Numerics;

namespace Hearth;

/// <summary>
/// The root of a UI tree, drawn over the 3D view. Its elements are laid out in a reference space of
/// <see cref="referenceResolution"/> (1280×720) units, scaled to the window by <see cref="scaleFactor"/>:
/// the window's width ratio and height ratio blended by <see cref="matchWidthOrHeight"/> (0 width, 1 height,
/// blended geometrically between). The canvas drives its own transform: its centre sits at the window's
/// centre in UI world space (pixels, y up from the bottom-left), scaled by the scale factor.
///
/// Order: canvases draw by <see cref="sortingOrder"/> (higher on top; equal orders by when they were
/// enabled, later on top); inside a canvas, in hierarchy order: a parent under its children, later siblings
/// on top of earlier ones. A canvas below another canvas is part of that canvas's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> roots = new();
    private static int enableCounter;

    static Canvas()
    {
        Engine.RegisterStaticReset(() => { roots.Clear(); enableCounter = 0; });
    }

    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private int sortingOrderValue;
    private int enableSerial;
    private bool isRoot;
    private RectTransform? ownRect;
    private int appliedWidth = -1;
    private int appliedHeight = -1;
    private float appliedScale = -1f;

    public Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales with the window's width, 1 with its height; between, a geometric blend.</summary>
    public float matchWidthOrHeight = 0.5f;

    public int sortingOrder
    {
        get => sortingOrderValue;
        set
        {
            if (sortingOrderValue == value) return;
            sortingOrderValue = value;
            if (roots.Remove(this)) InsertSorted(this);
        }
    }

    /// <summary>Whether this canvas has no canvas above it (only root canvases draw and sort on their own).</summary>
    public bool isRootCanvas => isRoot;

    /// <summary>Window pixels per reference unit.</summary>
    public float scaleFactor
    {
        get
        {
            float refW = referenceResolution.X > 0f ? referenceResolution.X : DefaultReferenceResolution.X;
            float refH = referenceResolution.Y > 0f ? referenceResolution.Y : DefaultReferenceResolution.Y;
            float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
            float match = float.IsFinite(matchWidthOrHeight) ? Math.Clamp(matchWidthOrHeight, 0f, 1f) : 0.5f;
            float logW = MathF.Log2(w / refW), logH = MathF.Log2(h / refH);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    public RectTransform rectTransform => ownRect ??= RectTransform.For(gameObject);

    /// <summary>The enabled root canvases, bottom first (the order they draw in).</summary>
    public static IReadOnlyList<Canvas> rootCanvases => roots;

    // Runs after Awake and on each re-enable: joins the draw order as the newest canvas of its sorting order.
    protected override void OnEnable()
    {
        isRoot = transform.parent == null || transform.parent.gameObject.GetComponentInParent<Canvas>() == null;
        ownRect = RectTransform.For(gameObject);
        if (isRoot)
        {
            enableSerial = ++enableCounter;
            appliedWidth = -1;
            InsertSorted(this);
            Refresh();
        }
        InputFrameSystem.Ensure();
    }

    // Runs when disabled, deactivated or before OnDestroy: leaves the draw order.
    protected override void OnDisable() => roots.Remove(this);

    /// <summary>Re-applies the window size and scale to the canvas transform when either changed.</summary>
    public void Refresh()
    {
        if (!isRoot) return;
        float scale = scaleFactor;
        if (Screen.width == appliedWidth && Screen.height == appliedHeight && scale == appliedScale) return;
        appliedWidth = Screen.width;
        appliedHeight = Screen.height;
        appliedScale = scale;
        var t = transform;
        t.position = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        t.localScale = new Vector3(scale, scale, 1f);
        rectTransform.SetCanvasSize(new Vector2(Screen.width / scale, Screen.height / scale));
    }

    internal static void RefreshAll()
    {
        for (int i = 0; i < roots.Count; i++) roots[i].Refresh();
    }

    /// <summary>
    /// Every graphic to draw, bottom first: root canvases in order, each tree depth first. Graphics on
    /// inactive objects, disabled graphics and trees under a disabled canvas are left out; fully faded ones
    /// are kept (their <see cref="Graphic.drawColor"/> alpha is 0). <paramref name="results"/> is cleared first.
    /// </summary>
    public static void GetDrawOrder(List<Graphic> results)
    {
        results.Clear();
        RefreshAll();
        for (int i = 0; i < roots.Count; i++) CollectDrawn(roots[i].transform, results);
    }

    private static void CollectDrawn(Transform t, List<Graphic> results)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is Canvas canvas && !canvas.enabled) return;
            if (c is Graphic g && g.enabled) results.Add(g);
        }
        for (int i = 0; i < t.childCount; i++) CollectDrawn(t.GetChild(i), results);
    }

    private static void InsertSorted(Canvas canvas)
    {
        int index = roots.Count;
        while (index > 0 && IsAbove(roots[index - 1], canvas)) index--;
        roots.Insert(index, canvas);
    }

    private static bool IsAbove(Canvas a, Canvas b)
        => a.sortingOrderValue != b.sortingOrderValue ? a.sortingOrderValue > b.sortingOrderValue : a.enableSerial > b.enableSerial;
}
