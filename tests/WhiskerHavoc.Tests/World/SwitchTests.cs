/*
 * Covers doors, a lamp and a tearing curtain, three props that report a change through events,
 * sounds and log lines. A test triggers the prop, steps the host through the timed part where
 * there is one, and then reads flags, angles and counts. Doors made by MakeDoor share the opened
 * and closed counters, so a test with two doors sees their sum. The events and clips are counted
 * separately from the movement, since a door can report opening without turning.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class SwitchTests
{
    private readonly HeadlessHost host = new();
    private readonly PropAudio audio = new();
    private readonly AudioClip creak = PropAudio.Clip("creak");
    private int opened, closed;

    private Door MakeDoor(bool hasKey = true, bool isOpen = false, bool triggerOtherDoor = false, Transform? parent = null, bool local = false)
    {
        var go = new GameObject("Door", parent);
        var door = go.AddComponent<Door>(d =>
        {
            d.hasKey = hasKey;
            d.isOpen = isOpen;
            d.triggerOtherDoor = triggerOtherDoor;
            d.localRotation = local;
            d.doorOpenClip = creak;
        });
        door.onOpen.AddListener(() => opened++);
        door.onClose.AddListener(() => closed++);
        // An open door is turned to its open angle here, so that closing it has a real swing to
        // make. This sets the world rotation, even when local is true.
        if (isOpen) go.transform.rotation = Rotation.Euler(door.openRotation);
        return door;
    }

    private static float Yaw(Transform t) => Rotation.Wrap360(t.eulerAngles.Y);

    [Fact]
    public void A_locked_closed_door_stays_shut_but_an_open_one_still_closes_without_the_key()
    {
        var locked = MakeDoor(hasKey: false);
        locked.Toggle();
        // Long enough for a whole swing, so a yaw still at zero means that none began.
        host.StepSeconds(1.2f);

        Assert.False(locked.isOpen);
        Assert.True(Log.Contains("Cannot open the door without a key."));
        Assert.Equal(0, opened);
        Assert.Equal(0, audio.Plays(creak));
        Assert.Equal(0f, Yaw(locked.transform), 2);

        var open = MakeDoor(hasKey: false, isOpen: true);
        open.Toggle();
        host.StepSeconds(1.05f);

        Assert.False(open.isOpen);
        Assert.Equal(1, closed);
        // A closed door may read slightly below a full turn: 359.98 gives the smaller value 0.02,
        // which rounds to 0.0 at one decimal.
        Assert.Equal(0f, MathF.Min(Yaw(open.transform), 360f - Yaw(open.transform)), 1);
    }

    [Fact]
    public void Opening_swings_the_door_on_its_hinge_with_a_creak_and_opening_again_repeats_everything()
    {
        var door = MakeDoor();
        door.Toggle();
        host.StepSeconds(0.5f);
        // Taken mid-swing; the wide range below proves that the door turns gradually without
        // fixing the shape of the motion.
        float halfway = Yaw(door.transform);
        host.StepSeconds(0.55f);

        Assert.True(door.isOpen);
        Assert.InRange(halfway, 10f, 85f);
        Assert.Equal(90f, Yaw(door.transform), 1);

        // The door is already open, and Open still raises the event, plays the creak and logs
        // again, so each count goes from one to two.
        door.Open();
        Assert.Equal(2, opened);
        Assert.Equal(2, audio.Plays(creak));
        Assert.Equal(2, Log.Count("Door is opened"));
    }

    [Fact]
    public void A_door_standing_in_for_another_reports_everything_but_never_moves()
    {
        var door = MakeDoor(triggerOtherDoor: true);
        door.Open();
        host.StepSeconds(1.2f);
        door.Close();
        host.StepSeconds(1.2f);

        Assert.Equal((1, 1), (opened, closed));
        // Opening and closing together give one creak, because the clip is set for opening.
        Assert.Equal(1, audio.Plays(creak));
        Assert.True(Log.Contains("Door is opened"));
        // Exact equality works because the rotation was never written, so there is no rounding to
        // allow for.
        Assert.Equal(Quaternion.Identity, door.transform.rotation);
    }

    [Fact]
    public void The_swing_asked_for_last_decides_and_a_local_door_turns_in_its_frame()
    {
        // The frame's half turn separates the two readings: 90 degrees in the frame is 180 + 90 =
        // 270 in the world.
        var frame = new GameObject("Frame");
        frame.transform.rotation = Rotation.Euler(0f, 180f, 0f);
        var door = MakeDoor(parent: frame.transform, local: true);
        door.Open();
        // Each new request comes before the previous swing has had its full second. The final 2
        // seconds let any older swing finish too, so one that kept running would spoil the angle.
        host.StepSeconds(0.3f);
        door.Close();
        host.StepSeconds(0.5f);
        door.Open();
        host.StepSeconds(2f);

        Assert.Equal(90f, Rotation.Wrap360(door.transform.localEulerAngles.Y), 1);
        Assert.Equal(270f, Yaw(door.transform), 1);
    }

    [Fact]
    public void The_key_unlocks_the_door()
    {
        var door = MakeDoor(hasKey: false);
        door.SetHasKey(true);
        door.Toggle();
        // The flag changes within Toggle, so no frame has to run before this check.
        Assert.True(door.isOpen);
    }

    [Fact]
    public void A_lamp_starts_on_so_the_first_toggle_switches_it_off_with_its_click_and_the_next_on_silently()
    {
        var offClip = PropAudio.Clip("lamp off");
        var lamp = new GameObject("Lamp").AddComponent<LampController>(l => l.offClip = offClip);
        var seen = new List<string>();
        lamp.onOpen.AddListener(() => seen.Add("on"));
        lamp.onClose.AddListener(() => seen.Add("off"));

        lamp.Toggle();
        Assert.False(lamp.isOn);
        Assert.Equal(1, audio.Plays(offClip));
        Assert.True(Log.Contains("Lamp is off"));

        lamp.Toggle();
        Assert.True(lamp.isOn);
        // Still one play: switching on adds no sound, and the count is the one left by switching
        // off.
        Assert.Equal(1, audio.Plays(offClip));
        Assert.True(Log.Contains("Lamp is on"));
        Assert.Equal(new[] { "off", "on" }, seen);
    }

    [Fact]
    public void Every_tear_repeats_the_sound_the_torn_cloth_and_both_events_the_later_one_a_second_on()
    {
        var tearClip = PropAudio.Clip("rip");
        var torn = new GameObject("Torn curtain");
        // Hidden first, so that finding it active later can be credited to TearIt.
        torn.SetActive(false);
        var cloth = new GameObject("Curtain").AddComponent<ClothTear>(c =>
        {
            c.tearObject = torn;
            c.tearClip = tearClip;
        });
        int tears = 0, delayed = 0;
        cloth.onTear.AddListener(() => tears++);
        cloth.onTearDelay.AddListener(() => delayed++);

        cloth.TearIt();
        Assert.True(torn.activeSelf);
        // The delayed event must be missing at 0.9 seconds and present at 1.1, which brackets its
        // one-second delay.
        host.StepSeconds(0.9f);
        Assert.Equal((1, 0), (tears, delayed));
        host.StepSeconds(0.2f);
        Assert.Equal((1, 1), (tears, delayed));

        // Hiding the torn cloth again makes the second tear prove that it shows the cloth itself,
        // not just that it was left shown.
        torn.SetActive(false);
        cloth.TearIt();
        host.StepSeconds(1.1f);
        Assert.Equal((2, 2), (tears, delayed));
        Assert.True(torn.activeSelf);
        Assert.Equal(2, audio.Plays(tearClip));
    }
}
