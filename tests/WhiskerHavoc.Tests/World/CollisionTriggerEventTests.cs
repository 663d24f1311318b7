/*
 * Drops a tagged ball through a trigger zone onto a solid box, both carrying an
 * OnCollistionTriggerEvent with the same filter settings, and checks whether their events fire.
 * The filter matters only when useTag is set; then the ball's tag has to equal tagToCheck.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class CollisionTriggerEventTests
{
    [Theory]
    [InlineData(false, "Poop", true)]
    [InlineData(false, "Untagged", true)]
    [InlineData(true, "Poop", true)]
    [InlineData(true, "Untagged", false)]
    public void Contacts_raise_the_events_unless_the_tag_filter_rejects_the_other_object(bool useTag, string tag, bool passes)
    {
        var host = new HeadlessHost();
        var box = new GameObject("Food box");
        box.AddComponent<BoxCollider>(b => b.size = new Vector3(1, 0.4f, 1));
        var zone = new GameObject("Food box inside");
        // The zone spans heights 0.3 to 0.7 and the box ends at 0.2, so a ball falling from 1.2
        // crosses the trigger first and then hits the box. One drop tests both kinds of contact.
        zone.transform.position = new Vector3(0, 0.5f, 0);
        zone.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.8f, 0.4f, 0.8f); b.isTrigger = true; });
        var onBox = box.AddComponent<OnCollistionTriggerEvent>(e => { e.useTag = useTag; e.tagToCheck = "Poop"; });
        var onZone = zone.AddComponent<OnCollistionTriggerEvent>(e => { e.useTag = useTag; e.tagToCheck = "Poop"; });
        int hits = 0, entries = 0;
        onBox.onCollisionEnter.AddListener(() => hits++);
        onZone.onTriggerEnter.AddListener(() => entries++);

        var dropped = new GameObject("Dropped") { tag = tag };
        dropped.transform.position = new Vector3(0, 1.2f, 0);
        dropped.AddComponent<SphereCollider>(s => s.radius = 0.1f);
        dropped.AddComponent<Rigidbody>();
        host.StepSeconds(1.5f);

        // A bouncing drop may touch more than once; what matters is whether the filter let it through.
        Assert.Equal(passes, hits > 0);
        Assert.Equal(passes, entries > 0);
    }
}
