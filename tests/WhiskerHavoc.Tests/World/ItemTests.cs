/*
 * Checks Item in two roles: its reaction to being grabbed, where it hides its marker, and
 * Set_Item, which turns a plain object into a complete item by adding and linking components. Each
 * test makes a host first, because objects and the log depend on it.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class ItemTests
{
    private static Item MakeItem(bool withMarker)
    {
        var go = new GameObject("Vase");
        go.AddComponent<PrimitiveRenderer>();
        var grabbable = go.AddComponent<Grabbable>();
        ScreenMarker? marker = null;
        if (withMarker) marker = new GameObject("Marker", go.transform).AddComponent<ScreenMarker>();
        // The links are set in the initializer, so the item has its grabbable and marker from the
        // start.
        return go.AddComponent<Item>(i => { i.grabbable = grabbable; i.navigationElement = marker; });
    }

    [Fact]
    public void Grabbing_hides_the_marker_until_the_item_is_disabled_and_an_item_without_a_marker_ignores_show_requests()
    {
        _ = new HeadlessHost();
        var item = MakeItem(withMarker: true);
        item.ShowIndicator(true);
        item.grabbable!.Grab();
        Assert.False(item.navigationElement!.gameObject.activeSelf);

        item.ShowIndicator(true);
        item.enabled = false;
        // Cleared by hand so that the next Grab counts as a new one. The marker then stays visible
        // because the item is disabled, not because the grab was ignored.
        item.grabbable.isGrabbed = false;
        item.grabbable.Grab();
        Assert.True(item.navigationElement.gameObject.activeSelf);

        var bare = MakeItem(withMarker: false);
        bare.ShowIndicator(true);
        bare.ShowIndicator(false);
        // Showing and hiding without a marker must not even log a warning.
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void Set_item_makes_a_plain_object_a_grabbable_breakable_item_with_a_green_visible_only_outline_and_a_collider()
    {
        _ = new HeadlessHost();
        var go = new GameObject("Cup");
        // Width 2 and mode All differ from the expected 8 and VisibleOnly, so Set_Item must
        // overwrite an existing outline.
        new GameObject("Model", go.transform).AddComponent<PrimitiveRenderer>(r => { r.outlineWidth = 2f; r.outlineMode = OutlineMode.All; });
        new GameObject("Marker", go.transform).AddComponent<ScreenMarker>();
        var item = go.AddComponent<Item>();

        item.Set_Item(isBreakable: true);

        Assert.Equal(Layers.Item, go.layer);
        Assert.False(item.navigationElement!.enabled);
        Assert.Same(go.GetComponent<Grabbable>(), item.grabbable);
        Assert.Same(go.GetComponent<Breakable>(), item.breakable);
        Assert.Same(go.GetComponent<Rigidbody>(), item.grabbable!.rb);
        var outline = item.grabbable.outline!;
        Assert.Equal((new Color(0, 1, 0, 1), 8f, OutlineMode.VisibleOnly), (outline.outlineColor, outline.outlineWidth, outline.outlineMode));
        // The cup had no collider, so a mesh collider is added; the book below brings a box
        // collider and must get none.
        Assert.NotNull(go.GetComponent<MeshCollider>());

        var plain = new GameObject("Book");
        plain.AddComponent<BoxCollider>();
        plain.AddComponent<Item>().Set_Item(isBreakable: false);
        Assert.Null(plain.GetComponent<Breakable>());
        Assert.Null(plain.GetComponent<MeshCollider>());
    }
}
