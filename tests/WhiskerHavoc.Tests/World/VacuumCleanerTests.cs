/*
 * Drives a vacuum cleaner and pigeons through a headless host, frame by frame, and checks
 * draining, pulling and arrival at the nozzle. xUnit builds a new instance per test case, so the
 * constructor gives each one its own host, cleaner and arrival count. A test places pigeons with
 * the Pigeon helper, advances time with Step, StepSeconds or StepUntil, then reads state from the
 * pigeon and the cleaner. The allocation test also calls Startvaccum directly, with no frame
 * passing between calls.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class VacuumCleanerTests
{
    private const int PigeonLayer = 9;

    private readonly HeadlessHost host = new();
    private readonly VaccumCleaner cleaner;
    /// <summary>
    /// Raised by the onvaccum listener, so tests can wait for an arrival and also detect a repeated
    /// one.
    /// </summary>
    private int arrivals;

    public VacuumCleanerTests()
    {
        Layers.SetName(PigeonLayer, "Pigeon");
        var go = new GameObject("Vacuum cleaner");
        var nozzle = new GameObject("Nozzle", go.transform).transform;
        cleaner = go.AddComponent<VaccumCleaner>(v =>
        {
            v.vaccumPoint = nozzle;
            v.vaccumSpeed = 1f;
            v.vaccumRange = 6f;
            v.vaccumRadius = 5f;
            v.vaccumAngle = 25f;
            // The mask is a bit set, not a layer index: layer 9 becomes 1 << 9 = 512, matching the
            // layer the Pigeon helper assigns.
            v.objectLayerMask = 1 << PigeonLayer;
        });
        cleaner.onvaccum.AddListener(() => arrivals++);
    }

    /// <summary>A pigeon whose two perches both lie at <paramref name="at"/> and a little further along the same line, so fleeing keeps it where it was seen.</summary>
    private VacuumPIgeon Pigeon(Vector3 at, float power, Image? bar = null, Vector3? from = null)
    {
        var perchA = new GameObject("Perch A").transform;
        perchA.position = at;
        var perchB = new GameObject("Perch B").transform;
        // Scaling from the origin keeps the direction, so the angle to the nozzle is unchanged:
        // (0, 0, 2) becomes (0, 0, 2.5), still within the range of 6.
        perchB.position = at * 1.25f;
        var go = new GameObject("Pigeon") { layer = PigeonLayer };
        // Without a from value the pigeon starts on its first perch; with one it has to fly there.
        go.transform.position = from ?? at;
        go.AddComponent<SphereCollider>(s => s.radius = 0.1f);
        return go.AddComponent<VacuumPIgeon>(p =>
        {
            p.power = power;
            p.point1 = perchA;
            p.point2 = perchB;
            p.healthBar = bar;
        });
    }

    [Fact]
    public void Every_frame_in_the_cone_costs_one_point_of_power_and_the_bar_shows_what_is_left()
    {
        var bar = new GameObject("Bar").AddComponent<Image>(i => i.type = ImageType.Filled);
        var pigeon = Pigeon(new Vector3(0f, 0f, 2f), VacuumPIgeon.FullPower, bar);
        host.Step();
        // The baseline is taken after one frame, so the following 120 frames are measured from a
        // pigeon already being drained.
        float before = pigeon.power;

        host.Step(120);

        Assert.Equal(before - 120f, pigeon.power);
        Assert.Equal(pigeon.power / 300f, bar.fillAmount, 4);
        Assert.False(pigeon.canVacuum);
    }

    [Fact]
    public void A_slow_window_drains_the_same_power_for_the_same_time_in_the_cone()
    {
        // At 20 frames per second, 40 frames last 2 seconds. Losing 120 points means 3 per frame,
        // or 60 per second, so drain follows time rather than frame count.
        host.FrameTime = 1f / 20f;
        var pigeon = Pigeon(new Vector3(0f, 0f, 2f), VacuumPIgeon.FullPower);

        host.Step(40);

        Assert.Equal(VacuumPIgeon.FullPower - 120f, pigeon.power, 2);
    }

    [Fact]
    public void The_pull_starts_in_the_frame_the_power_runs_out_and_ends_with_the_pigeon_shrunk_in_the_nozzle()
    {
        var pigeon = Pigeon(new Vector3(0f, 0f, 2f), 3f);
        // Power goes 3, 2, 1 over these two frames; the third frame reaches zero and starts the
        // pull.
        host.Step(2);
        Assert.False(pigeon.canVacuum);
        Assert.Empty(cleaner.vaccumObjects);

        host.Step();
        Assert.True(pigeon.canVacuum);
        Assert.Contains(pigeon.transform, cleaner.vaccumObjects);
        Assert.True(cleaner.followRoutine!.IsRunning);

        Assert.True(host.StepUntil(() => arrivals > 0, 180), "nothing ever arrived at the nozzle");
        Assert.True(Vector3.Distance(pigeon.transform.position, cleaner.vaccumPoint!.position) <= VaccumCleaner.ArrivalDistance);
        Assert.Empty(cleaner.vaccumObjects);
        // Half a second more shows that the arrival event does not repeat and that shrinking ends
        // at exactly zero scale, with the object still existing.
        host.Step(30);
        Assert.Equal(1, arrivals);
        Assert.Equal(Vector3.Zero, pigeon.transform.localScale);
        Assert.True(pigeon.Exists());
    }

    [Fact]
    public void A_pigeon_worn_out_in_mid_flight_goes_straight_into_the_nozzle()
    {
        cleaner.vaccumSpeed = 0.5f;
        var pigeon = Pigeon(new Vector3(0f, 0f, 2f), 3f, from: new Vector3(0f, 0f, 4f));

        host.Step(3);
        Assert.True(pigeon.canVacuum);
        // Confirms the pigeon is still flying when its power runs out; otherwise the test would
        // not cover an interrupted flight.
        Assert.False(pigeon.reachPoint);

        Assert.True(host.StepUntil(() => arrivals > 0, 40), "the flight kept the pigeon from the nozzle");
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-0.5f, false)]
    public void Only_a_pigeon_strictly_inside_the_cone_angle_is_seen(float margin, bool seen)
    {
        var at = new Vector3(1f, 0f, 2f);
        // For (1, 0, 2) the angle is about 26.57 degrees, so the cones tried are about 27.07,
        // 26.57 and 26.07. A margin of zero puts the pigeon exactly on the edge, which must not
        // count as inside.
        cleaner.vaccumAngle = VectorMath.Angle(Vector3.Normalize(at), Vector3.UnitZ) + margin;
        var pigeon = Pigeon(at, 50f);

        host.Step(10);

        Assert.Equal(seen ? 40f : 50f, pigeon.power);
    }

    [Fact]
    public void A_pull_abandoned_for_a_second_pigeon_leaves_the_first_shrinking_where_it_is_for_good()
    {
        // One point of power each makes both run out in the same frame, and the second, added
        // later, takes over the pull.
        var first = Pigeon(new Vector3(-0.3f, 0f, 2f), 1f);
        var second = Pigeon(new Vector3(0.3f, 0f, 2.5f), 1f);
        var firstStart = first.transform.position;

        host.Step();
        Assert.Equal(new[] { first.transform, second.transform }, cleaner.vaccumObjects);
        host.StepSeconds(3f);

        Assert.Equal(1, arrivals);
        Assert.True(Vector3.Distance(second.transform.position, cleaner.vaccumPoint!.position) <= VaccumCleaner.ArrivalDistance);
        Assert.Equal(new[] { first.transform }, cleaner.vaccumObjects);
        Assert.True(Vector3.Distance(firstStart, first.transform.position) < 0.01f);
        Assert.Equal(Vector3.Zero, first.transform.localScale);
    }

    [Fact]
    public void Sucking_at_a_pigeon_in_the_cone_allocates_nothing_frame_after_frame()
    {
        // Power far above what these frames can drain keeps both pigeons in the cone, so no pull
        // starts during the measurement.
        Pigeon(new Vector3(0f, 0f, 2f), 100_000f);
        Pigeon(new Vector3(0.4f, 0f, 2.5f), 100_000f);
        host.Step(120);
        // The first detection sends both off to their other perches; the flights are made once, not per frame.
        cleaner.Startvaccum();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) cleaner.Startvaccum();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
