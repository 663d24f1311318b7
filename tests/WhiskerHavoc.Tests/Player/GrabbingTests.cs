/*
 * Checks how the cat detects, grabs, throws and releases items in small scenes built in code. The
 * detector reports each frame what lies ahead, the grabber highlights the item and remembers it,
 * and a grab, throw or release then changes the item's parent, layer and state. With grabDuration
 * at 0 an item is in the paws as soon as OnGrab returns, so such tests can check it without
 * stepping. Settling first lets the cat come to rest and the detector run before anything is
 * asserted.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class GrabbingTests
{
    /// <summary>
    /// The methods are empty because only the presence of an ISwitch on the hit object matters to
    /// the door report.
    /// </summary>
    private sealed class TestSwitch : Behaviour, ISwitch
    {
        public void Open() { }
        public void Close() { }
        public void Toggle() { }
    }

    /// <summary>Every report of the detector, one line per event and frame.</summary>
    private static List<string> Record(IntractableDetector d)
    {
        var lines = new List<string>();
        // Null is not a Component, so an empty report reads "none". A line looks like "12 grab
        // Thing", and the test below splits it on spaces, so that shape must stay.
        string Name(object? o) => o is Component c ? c.name : "none";
        d.onGrabableHit.AddListener(g => lines.Add($"{Time.frameCount} grab {Name(g)}"));
        d.onDoorDetected.AddListener(s => lines.Add($"{Time.frameCount} door {Name(s)}"));
        d.onClothTearDetected.AddListener(c => lines.Add($"{Time.frameCount} cloth {Name(c)}"));
        d.onCatBedDetected.AddListener(b => lines.Add($"{Time.frameCount} bed {Name(b)}"));
        d.onSpecialItemDetected.AddListener(s => lines.Add($"{Time.frameCount} special {Name(s)}"));
        return lines;
    }

    /// <summary>
    /// Without gravity the item stays at the given height in the cat's view while frames run.
    /// </summary>
    private static Grabbable Floating(string name, Vector3 position)
    {
        var g = CatFixture.Box(name, position);
        g.rb!.useGravity = false;
        return g;
    }

    /// <summary>
    /// Sets the yaw directly, without mouse input: 0 faces +Z, 90 faces +X and -45 faces up and to
    /// the left on the floor plan.
    /// </summary>
    private static void Face(CatFixture f, float yaw) => f.Cat.transform.rotation = Rotation.Euler(0, yaw, 0);

    [Fact]
    public void Each_of_the_five_reports_comes_once_a_frame_with_none_or_the_hit_objects_own_component()
    {
        var f = new CatFixture();
        var target = Floating("Thing", new Vector3(0, 0.34f, 1.5f));
        // All the detectable components sit on one object, so a single hit has to answer all five
        // reports.
        target.gameObject.AddComponent<TestSwitch>();
        target.gameObject.AddComponent<ClothTear>();
        target.gameObject.AddComponent<CatBed>();
        target.gameObject.AddComponent<SpecialItem>();
        Face(f, 180f);
        f.Settle(3);
        // Recording starts after settling, so only the frames stepped below are counted.
        var lines = Record(f.Detector);

        f.Host.Step(2);
        // Two frames with five reports each make ten lines, even though the cat faces away and
        // nothing is hit.
        Assert.Equal(10, lines.Count);
        Assert.All(lines, l => Assert.EndsWith("none", l));
        Assert.Equal(new[] { "grab", "door", "cloth", "bed", "special" }, lines.GetRange(0, 5).ConvertAll(l => l.Split(' ')[1]));
        Assert.NotEqual(lines[0].Split(' ')[0], lines[5].Split(' ')[0]);

        lines.Clear();
        Face(f, 0f);
        f.Host.Step(2);
        Assert.Equal(10, lines.FindAll(l => l.EndsWith("Thing")).Count);
        Assert.Null(f.Detector.currentDetectedObject);
    }

    [Fact]
    public void Turning_between_items_moves_the_highlight_and_a_grab_after_looking_away_still_takes_the_last_one()
    {
        var f = new CatFixture();
        // Equal offsets of 1.2 put this item exactly 45 degrees to the left, in line with the turn
        // to -45 below.
        var left = Floating("Left", new Vector3(-1.2f, 0.34f, 1.2f));
        var ahead = Floating("Ahead", new Vector3(0, 0.34f, 1.5f));
        var reports = new List<bool>();
        f.Grabber.OnDetectGrabbable.AddListener(reports.Add);
        f.Settle(3);
        Assert.True(ahead.IsHighlighted);
        Assert.False(left.IsHighlighted);

        Face(f, -45f);
        f.Host.Step(2);
        Assert.True(left.IsHighlighted);
        Assert.False(ahead.IsHighlighted);

        Face(f, 180f);
        reports.Clear();
        f.Host.Step(3);
        // A miss is reported on each frame, not only when the item is lost.
        Assert.Equal(new[] { false, false, false }, reports);
        Assert.False(left.IsHighlighted);
        // Looking away clears the highlight but not detectedGrabbable, which is what the E key
        // grabs next.
        Assert.Same(left, f.Grabber.detectedGrabbable);

        f.Input.PressKey(KeyCode.E);
        f.Host.Step(1);
        Assert.Same(left, f.Grabber.currentGrabbable);
        Assert.True(left.isGrabbed);
        Assert.Equal(IGrabbable.State.Grab, left.state);
        Assert.True(left.rb!.isKinematic);
    }

    [Fact]
    public void Grabbing_while_holding_drops_the_old_item_without_a_push_and_only_its_first_contact_counts()
    {
        var f = new CatFixture();
        f.Grabber.grabDuration = 0f;
        var first = CatFixture.Box("First", new Vector3(2, 0.1f, 2));
        // A short silent clip whose name lets the list of played sounds be matched.
        first.throwClip = new AudioClip("clack", new float[441]);
        var second = CatFixture.Box("Second", new Vector3(-2, 0.1f, 2));
        int thrown = 0, landed = 0;
        first.OnThrow.AddListener(() => thrown++);
        first.OnThrowCollision.AddListener(() => landed++);
        f.Settle(20);

        f.Grabber.OnGrab(first);
        f.Host.Step(5);
        f.Grabber.OnGrab(second);
        // The old item leaves through the throw path, so OnThrow fires and its state is Throw, but
        // it gets no velocity. That state is what makes its next contact count as a landing.
        Assert.Same(second, f.Grabber.currentGrabbable);
        Assert.Null(first.transform.parent);
        Assert.Equal(Vector3.Zero, first.rb!.velocity);
        Assert.Equal(1, thrown);
        Assert.Equal(IGrabbable.State.Throw, first.state);

        // It falls onto the floor, and a second box dropped on it touches it again.
        Assert.True(f.Host.StepUntil(() => landed > 0, 120), "the thrown box never landed");
        // The landing has set the first box back to Idle, so this second touch must neither raise
        // OnThrowCollision nor play the clip again.
        var other = CatFixture.Box("Onto it", first.transform.position + new Vector3(0, 0.5f, 0));
        f.Host.Step(90);
        Assert.Equal(1, landed);
        Assert.Equal(IGrabbable.State.Idle, first.state);
        Assert.Single(f.SoundsPlayed(), "clack");
    }

    [Fact]
    public void A_snap_grab_sits_at_the_offset_in_the_grab_points_axes_and_a_timed_grab_arrives_in_the_paws_even_after_turning()
    {
        var f = new CatFixture();
        f.Settle(5);
        Face(f, 90f);
        f.Host.Step(1);
        var snapped = CatFixture.Box("Snap", new Vector3(1, 0.1f, 0));
        // The offset is in the grab point's own axes: with the cat at yaw 90, local +Z is world
        // +X, so the item sits 0.1 further along X than the paws.
        snapped.grabPointOffset = new Vector3(0, 0, 0.1f);
        f.Grabber.grabDuration = 0f;
        f.Grabber.OnGrab(snapped);
        Assert.Equal(f.GrabPoint.TransformPoint(new Vector3(0, 0, 0.1f)), snapped.transform.position);
        Assert.True(Rotation.Angle(f.GrabPoint.rotation, snapped.transform.rotation) < 0.01f);
        Assert.True(snapped.transform.position.X > f.GrabPoint.position.X); // "forward" is the paws' +X now

        var timed = CatFixture.Box("Timed", new Vector3(-1, 0.1f, 0.5f));
        f.Grabber.grabDuration = 0.5f;
        f.Grabber.OnGrab(timed);
        // About a third of the 0.5 s move has passed when the cat turns and walks off. Stepping
        // another 0.5 s runs past its end, and the item can only arrive in the paws if the move
        // follows them instead of a goal fixed at the start.
        f.Host.Step(10);
        Face(f, 200f); // turning and walking during the move
        f.Input.SetAxis("Vertical", 1f);
        f.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(f.GrabPoint.position, timed.transform.position) < 0.01f);
        Assert.False(snapped.isGrabbed);
    }

    [Fact]
    public void A_throw_pushes_along_the_unit_vector_from_the_paws_and_a_tap_into_empty_space_keeps_the_item()
    {
        // There is no floor, so the ray from the tap has nothing to meet and the throw must be
        // given up before the item is let go.
        var f = new CatFixture(withFloor: false);
        f.Grabber.grabDuration = 0f;
        var item = Floating("Cup", new Vector3(0, 0.3f, 0.5f));
        item.rb!.mass = 2f;
        f.Host.Step(2);
        f.Grabber.OnGrab(item);

        f.Grabber.InputThrowGrabbable(new Vector2(640, 360)); // nothing to hit anywhere
        Assert.Same(item, f.Grabber.currentGrabbable);

        // The offset (3, 4, 0) has length 5, so its unit vector is (0.6, 0.8, 0). A push of 10 on
        // a mass of 2 gives a speed of 5, hence a velocity of (3, 4, 0); without normalising it
        // would be five times that.
        var target = f.GrabPoint.position + new Vector3(3, 4, 0);
        f.Grabber.ThrowGrabbableToward(target);
        Assert.Null(f.Grabber.currentGrabbable);
        Assert.Null(item.transform.parent);
        var v = item.rb.velocity;
        Assert.Equal(0.6f * 10f / 2f, v.X, 3);
        Assert.Equal(0.8f * 10f / 2f, v.Y, 3);
        Assert.Equal(0f, v.Z, 3);
    }

    [Fact]
    public void A_tap_throws_at_the_point_under_it()
    {
        var f = new CatFixture();
        f.Grabber.grabDuration = 0f;
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 1, 4);
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(10, 2, 0.2f));
        var item = CatFixture.Box("Ball", new Vector3(0, 0.1f, 0.6f));
        f.GrabPoint.localPosition = new Vector3(0, 0, 0.35f); // held right on the line of sight
        f.Settle(3);
        f.Grabber.OnGrab(item);
        var seen = new List<IGrabbable?>();
        // Listening begins after the grab and covers one frame, so the single null shows that the
        // held item does not block the view ray.
        f.Detector.onGrabableHit.AddListener(seen.Add);
        f.Host.Step(1);
        Assert.Equal(new IGrabbable?[] { null }, seen); // the view ray looks past the held item

        // Casts the same ray as the tap, from the same pixel and before the throw, to learn the
        // point the item should be aimed at.
        var aim = f.Camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Physics.Raycast(aim, out var hit));
        f.Grabber.InputThrowGrabbable(new Vector2(640, 360));

        // The push runs from the paws to the hit point, not along the camera's ray, because the
        // two start in different places.
        var expected = Vector3.Normalize(hit.point - f.GrabPoint.position) * 10f;
        Assert.True(Vector3.Distance(expected, item.rb!.velocity) < 0.01f);
        Assert.Equal("Wall", hit.collider.name);
        // Once thrown, the item is back on the Item layer, so rays can find it again.
        Assert.Equal(Layers.Item, item.gameObject.layer);
    }

    [Fact]
    public void Releasing_lets_the_item_drop_back_to_rest_without_a_throw()
    {
        var f = new CatFixture();
        f.Grabber.grabDuration = 0f;
        var item = CatFixture.Box("Sock", new Vector3(0, 0.1f, 0.6f));
        int thrown = 0, landed = 0;
        item.OnThrow.AddListener(() => thrown++);
        item.OnThrowCollision.AddListener(() => landed++);
        f.Settle(3);
        f.Grabber.OnGrab(item);
        // While held, the item sits on a layer that rays skip; the release below has to undo this
        // along with the parent and the kinematic body.
        Assert.Equal(Layers.IgnoreRaycast, item.gameObject.layer);

        f.Grabber.ReleaseGrabbable();
        f.Host.Step(60);

        Assert.Null(f.Grabber.currentGrabbable);
        Assert.Null(item.transform.parent);
        Assert.False(item.isGrabbed);
        Assert.False(item.rb!.isKinematic);
        Assert.Equal(IGrabbable.State.Idle, item.state);
        Assert.Equal(Layers.Item, item.gameObject.layer);
        // A release goes straight to Idle without passing through Throw, so neither the throw
        // event nor the contact with the floor is counted.
        Assert.Equal((0, 0), (thrown, landed));
        Assert.InRange(item.transform.position.Y, 0.05f, 0.2f); // fell onto the floor
        item.Release(); // a second release of a loose item changes nothing
        Assert.Equal(IGrabbable.State.Idle, item.state);
    }
}
