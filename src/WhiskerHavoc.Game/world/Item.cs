using Hearth;

/// <summary>Labels a throwable object with its kind and ties it to its grabbable, breakable and hint marker.</summary>
public class Item : Behaviour
{
    public static readonly Color OutlineGreen = new(0f, 1f, 0f, 1f);
    public const float OutlineWidth = 8f;

    public ItemType itemType;
    public Grabbable? grabbable;
    public Breakable? breakable;
    public ScreenMarker? navigationElement;

    private Action? hideIndicator;
    private Grabbable? listenedGrabbable;

    // Runs after Awake and on every re-enable: grabbing the item hides its hint marker.
    protected override void OnEnable()
    {
        hideIndicator ??= HideIndicator;
        if (!grabbable.Exists()) return;
        listenedGrabbable = grabbable;
        grabbable!.OnGrab.AddListener(hideIndicator);
    }

    // Runs when disabled or destroyed: the same listener comes off again.
    protected override void OnDisable()
    {
        if (listenedGrabbable != null && hideIndicator != null) listenedGrabbable.OnGrab.RemoveListener(hideIndicator);
        listenedGrabbable = null;
    }

    private void HideIndicator() => ShowIndicator(false);

    public void ShowIndicator(bool show)
    {
        if (navigationElement.Exists()) navigationElement!.gameObject.SetActive(show);
    }

    /// <summary>Makes this object a grabbable item: its layer, marker, grab body, breakable, highlight and collider.</summary>
    public void Set_Item(bool isBreakable)
    {
        gameObject.layer = Layers.Item;

        navigationElement = GetComponentInChildren<ScreenMarker>(true);
        if (navigationElement != null) navigationElement.enabled = false;

        grabbable = GetComponent<Grabbable>();
        // A grabbable made here picks up the object's renderer by itself; that outline still gets the item look.
        bool freshGrabbable = grabbable == null;
        grabbable ??= gameObject.AddComponent<Grabbable>();

        breakable = GetComponent<Breakable>();
        if (breakable == null && isBreakable) breakable = gameObject.AddComponent<Breakable>();

        grabbable.rb = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();

        if (freshGrabbable || !grabbable.outline.Exists())
        {
            // The highlight is the outline of the item's own model; an object without one has nothing to outline.
            var renderer = grabbable.outline.Exists() ? grabbable.outline : GetComponent<PrimitiveRenderer>() ?? GetComponentInChildren<PrimitiveRenderer>(true);
            if (renderer == null) Log.Warning($"Item {name}: no renderer to outline");
            else
            {
                renderer.outlineWidth = OutlineWidth;
                renderer.outlineMode = OutlineMode.VisibleOnly;
                renderer.outlineColor = OutlineGreen;
            }
            grabbable.outline = renderer;
        }

        if (GetComponent<Collider>() != null) return;
        var meshCollider = GetComponent<MeshCollider>() ?? gameObject.AddComponent<MeshCollider>();
        meshCollider.convex = true;
    }
}
