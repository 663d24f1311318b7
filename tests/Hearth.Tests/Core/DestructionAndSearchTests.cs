/*
 * Pins down when destroyed objects vanish and what the searches return. Destroy makes an object,
 * its children and their components absent to Exists and to the searches at once, while removal
 * from the engine's count is checked after a frame has been stepped. Searches by type and by name
 * go in creation order and pass over inactive objects unless asked otherwise. Seeker runs such a
 * search from inside Awake, to cover objects that are still being built or have just destroyed
 * themselves.
 */
using Hearth;

namespace Hearth.Tests.Core;

public class DestructionAndSearchTests
{
    private sealed class Marker : Behaviour
    {
        public int Id;
    }

    private sealed class Other : Behaviour
    {
    }

    private readonly HeadlessHost host = new();

    [Fact]
    public void A_destroyed_object_its_children_and_their_components_are_absent_at_once()
    {
        var parent = new GameObject("parent");
        var parentMarker = parent.AddComponent<Marker>(m => m.Id = 1);
        var child = new GameObject("child", parent.transform);
        var childMarker = child.AddComponent<Other>();
        var survivor = new GameObject("survivor").AddComponent<Marker>(m => m.Id = 2);

        EngineObject.Destroy(parent);

        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(parentMarker.Exists());
        Assert.False(childMarker.Exists());
        Assert.True(parentMarker.IsDestroyed);
        Assert.Same(survivor, EngineObject.FindObjectOfType<Marker>());
        Assert.Null(EngineObject.FindObjectOfType<Other>());
        Assert.Null(GameObject.Find("parent"));
        Assert.Null(GameObject.Find("child"));
        // Exists also accepts null, so this holds whether GetComponent returns null or the
        // destroyed component.
        Assert.False(parent.GetComponent<Marker>().Exists());
        Assert.DoesNotContain(parentMarker, EngineObject.FindObjectsOfType<Marker>());

        host.Step();
        // Only the survivor is left. It carries a Marker too, so a count of 1 shows that
        // components are not counted.
        Assert.Equal(1, Engine.ObjectCount);
        Assert.False(((EngineObject?)null).Exists());
    }

    [Fact]
    public void Destroying_a_component_or_a_child_leaves_the_object_and_its_other_components()
    {
        var go = new GameObject("x");
        var marker = go.AddComponent<Marker>();
        var other = go.AddComponent<Other>();

        var child = new GameObject("child", go.transform);
        child.AddComponent<Marker>();
        EngineObject.Destroy(marker);
        EngineObject.Destroy(child);

        Assert.False(marker.Exists());
        // Two destroyed Markers must be passed over here: the one on the object itself and the one
        // on the destroyed child.
        Assert.Null(go.GetComponentInChildren<Marker>());
        Assert.Empty(go.GetComponentsInChildren<Marker>());
        Assert.Null(go.GetComponent<Marker>());
        Assert.Same(other, go.GetComponent<Other>());
        host.Step();
        Assert.True(go.Exists());
        Assert.Same(go, GameObject.Find("x"));
    }

    [Fact]
    public void A_delayed_destroy_happens_once_that_much_scaled_time_has_passed_in_the_order_asked()
    {
        var journal = new List<string>();
        var first = new GameObject("first").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "first"; });
        var second = new GameObject("second").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "second"; });
        EngineObject.Destroy(first.gameObject, 0.5f);
        EngineObject.Destroy(second.gameObject, 0.5f);
        // 0.45 s stays short of the 0.5 s delay and the next 0.1 s takes the total to 0.55 s, so
        // neither check sits on the exact frame where the delay ends.
        host.StepSeconds(0.45f);
        Assert.True(first.Exists());
        host.StepSeconds(0.1f);
        Assert.False(first.Exists());
        // The Recorders also note their wake and frame calls, so the journal is filtered down to
        // the teardown order.
        Assert.Equal(new[] { "first.OnDestroy", "second.OnDestroy" }, journal.Where(j => j.EndsWith("OnDestroy")));
    }

    [Fact]
    public void Search_by_type_finds_the_first_live_component_on_an_active_object_in_creation_order()
    {
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Marker>(m => m.Id = 1);
        hidden.SetActive(false);
        var first = new GameObject("first").AddComponent<Marker>(m => m.Id = 2);
        new GameObject("second").AddComponent<Marker>(m => m.Id = 3);

        Assert.Same(first, EngineObject.FindObjectOfType<Marker>());
        // The hidden Marker was created first, so it wins as soon as inactive objects are
        // included.
        Assert.Equal(1, EngineObject.FindObjectOfType<Marker>(includeInactive: true)!.Id);
        Assert.Equal(new[] { 2, 3 }, EngineObject.FindObjectsOfType<Marker>().Select(m => m.Id));

        EngineObject.Destroy(first.gameObject);
        Assert.Equal(3, EngineObject.FindObjectOfType<Marker>()!.Id);
    }

    private sealed class Seeker : Behaviour
    {
        public Marker? Found;
        public bool DestroySelf;

        protected override void Awake()
        {
            // The destroy comes before the search, so the search must already treat this object's
            // own components as absent.
            if (DestroySelf) Destroy(gameObject);
            Found = FindObjectOfType<Marker>();
        }
    }

    [Fact]
    public void An_Awake_finds_a_component_of_the_same_build_that_has_not_woken_yet()
    {
        Seeker seeker;
        Marker marker;
        // Inside the scope Awake is held back until it closes, by which time the manager exists.
        // Without it, Seeker would wake within its own AddComponent call and find no Marker.
        using (Engine.BeginBuild())
        {
            seeker = new GameObject("seeker").AddComponent<Seeker>();
            marker = new GameObject("manager").AddComponent<Marker>(m => m.Id = 7);
        }
        Assert.Same(marker, seeker.Found);
    }

    [Fact]
    public void An_object_destroyed_in_its_own_Awake_is_absent_to_the_searches_that_follow()
    {
        var copy = new GameObject("copy");
        // The Marker is added before the Seeker so that there is something on the same object for
        // the search to find wrongly.
        copy.AddComponent<Marker>();
        copy.AddComponent<Seeker>(s => s.DestroySelf = true);

        // No frame has run since the destroy, and GetComponent still hands back the Seeker of the
        // destroyed object, which is how its result is read.
        Assert.Null(copy.GetComponent<Seeker>()!.Found);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        var fresh = new GameObject("fresh").AddComponent<Marker>();
        Assert.Same(fresh, EngineObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Search_by_name_finds_active_objects_only()
    {
        var a = new GameObject("Granny");
        var b = new GameObject("Granny");
        // With two objects of the same name the one created first is returned; once it is
        // inactive, the search moves on to the second.
        Assert.Same(a, GameObject.Find("Granny"));
        a.SetActive(false);
        Assert.Same(b, GameObject.Find("Granny"));
        Assert.Null(GameObject.Find("nobody"));
    }
}
