using System.Numerics;

namespace Hearth;

/// <summary>
/// The layout of a UI element, beside its object's <see cref="Transform"/> (which stays the truth for
/// position, rotation and scale, so moves, rotations and scale tweens of the transform move the element).
///
/// Layout space: the canvas's reference units, x right and y UP, anchor (0,0) at the parent's bottom-left.
/// <see cref="anchoredPosition"/> is the pivot's offset from the anchor reference point (the anchors
/// lerped by the pivot), as in common UI toolkits. Screen results (<see cref="GetScreenRect"/>,
/// <see cref="ContainsScreenPoint"/>) are window pixels with the origin top-left and y DOWN, like the mouse.
///
/// The element keeps its anchored position when its parent's size changes (a window resize, a parent
/// stretch), so anchored elements follow their anchors. The first read or write of the layout places the
/// element from its anchored position (0,0 unless set), moving the transform there.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private bool placed;
    private Transform? placedUnder;
    private Rect parentRectAtPlacement;

    /// <summary>Set on a canvas's own rect: the canvas places and sizes it from the window.</summary>
    internal bool drivenByCanvas;

    /// <summary>The rect transform of a game object, added if it has none.</summary>
    public static RectTransform For(GameObject gameObject)
        => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => ChangeKeepingPosition(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => ChangeKeepingPosition(ref anchorMaxValue, value);
    }

    /// <summary>The point of the element (0..1 of its size) that sits at its position and that it rotates and scales about.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => ChangeKeepingPosition(ref pivotValue, value);
    }

    /// <summary>The size beyond what the anchors span; with both anchors equal, the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (!Finite(value, nameof(sizeDelta))) return;
            sizeDeltaValue = value;
            RelayoutChildren();
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsurePlaced();
            var local = transform.localPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(parentRectAtPlacement);
        }
        set
        {
            if (!Finite(value, nameof(anchoredPosition))) return;
            EnsurePlaced();
            Place(value);
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = sizeDeltaValue - offset;
            anchoredPosition += offset * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = sizeDeltaValue + offset;
            anchoredPosition += offset * pivotValue;
        }
    }

    /// <summary>The element's rectangle in its own local space (reference units), relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = ParentRect().size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in UI world space (pixels, y up from the window's bottom-left): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        EnsurePlacedChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Corners in window pixels (origin top-left, y down), in the same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        Span<Vector3> world = stackalloc Vector3[4];
        GetWorldCorners(world);
        for (int i = 0; i < 4; i++) corners[i] = WorldToScreen(world[i]);
    }

    /// <summary>The element's box on the window in pixels, origin top-left, y down (the bounds of its corners when rotated).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>Whether a window point (pixels, y down) falls on the element, honouring its rotation and scale. A zero scale covers nothing.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsurePlacedChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var toLocal)) return false;
        var local = Vector3.Transform(ScreenToWorld(screenPoint), toLocal);
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return false;
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>UI world space (y up from the bottom-left) to window pixels (y down from the top-left).</summary>
    public static Vector2 WorldToScreen(Vector3 world) => new(world.X, Screen.height - world.Y);

    public static Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, Screen.height - screen.Y, 0f);

    // ---- placement ----

    private void ChangeKeepingPosition(ref Vector2 field, Vector2 value)
    {
        if (!Finite(value, "anchor or pivot")) return;
        EnsurePlaced();
        var kept = anchoredPosition;
        field = value;
        Place(kept);
        RelayoutChildren();
    }

    /// <summary>Places this element and every element above it that has not been placed yet, so world values read true.</summary>
    private void EnsurePlacedChain()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            t.gameObject.GetComponent<RectTransform>()?.EnsurePlaced();
        EnsurePlaced();
    }

    internal void EnsurePlaced()
    {
        if (drivenByCanvas) return;
        if (!placed)
        {
            placed = true;
            Place(Vector2.Zero);
            return;
        }
        if (transform.parent != placedUnder)
        {
            // Re-parented: keep where the transform now is, measured against the new parent.
            placedUnder = transform.parent;
            parentRectAtPlacement = ParentRect();
        }
    }

    private void Place(Vector2 anchored)
    {
        if (drivenByCanvas) return;
        placedUnder = transform.parent;
        parentRectAtPlacement = ParentRect();
        var target = AnchorReference(parentRectAtPlacement) + anchored;
        var local = transform.localPosition;
        if (local.X != target.X || local.Y != target.Y) transform.localPosition = new Vector3(target.X, target.Y, local.Z);
    }

    /// <summary>The parent's size or pivot changed: keep the anchored position against the new parent rect.</summary>
    internal void OnParentRectChanged()
    {
        if (drivenByCanvas) return;
        if (placed)
        {
            var kept = anchoredPosition;
            Place(kept);
        }
        else EnsurePlaced();
        RelayoutChildren();
    }

    internal void RelayoutChildren()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject.GetComponent<RectTransform>();
            child?.OnParentRectChanged();
        }
    }

    internal void SetCanvasSize(Vector2 size)
    {
        drivenByCanvas = true;
        anchorMinValue = anchorMaxValue = pivotValue = new Vector2(0.5f, 0.5f);
        if (sizeDeltaValue == size) return;
        sizeDeltaValue = size;
        RelayoutChildren();
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = Vector2.Lerp(anchorMinValue, anchorMaxValue, 0f) + (anchorMaxValue - anchorMinValue) * pivotValue;
        return parentRect.min + parentRect.size * anchor;
    }

    private Rect ParentRect()
    {
        var parent = transform.parent;
        if (parent == null) return default;
        var parentRect = parent.gameObject.GetComponent<RectTransform>();
        return parentRect == null ? default : parentRect.rect;
    }

    private bool Finite(Vector2 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y)) return true;
        Log.Warning($"RectTransform on {name}: {what} ignored a value that is not a number ({value})");
        return false;
    }
}
