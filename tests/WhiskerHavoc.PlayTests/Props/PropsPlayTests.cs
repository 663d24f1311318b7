using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.PlayTests.Props;

/// <summary>
/// The weapons and the vacuum cleaner in the real "Chapter 1", headless: the three pickups of the level are
/// taken after their videos, each weapon is fired at Granny through the cat's view ray and she goes into
/// each reaction; then on the balcony a pigeon is worn out and pulled into the nozzle, and a new one comes.
/// </summary>
public class PropsPlayTests
{
    private readonly HeadlessHost host = new();
    private GrannyController granny = null!;
    private PlayerController cat = null!;
    private float standOff = 2f;
    private Transform view = null!;

    private void LoadChapterOne()
    {
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        host.Step();
        granny = EngineObject.FindObjectOfType<GrannyController>()!;
        Assert.NotNull(granny);
        cat = SceneCatOrStandIn();
        view = cat.playerCam!.transform;
        var coordinator = EngineObject.FindObjectOfType<GamePlayManager>()!;
        coordinator.playerController = cat;
        coordinator.grannyController = granny;
    }

    [Fact]
    public void Each_weapon_taken_from_its_pickup_and_fired_at_Granny_sets_off_her_reaction()
    {
        LoadChapterOne();
        var machine = granny.grannyStateManager!;

        Take(SpecialItemType.Electric);
        Assert.True(cat.electricGun!.gameObject.activeSelf);
        StepAimingAt(Chest, 40);
        cat.InputShootSpecialWeapon(default);
        host.Step();
        Assert.Same(machine.grannyShockedState, machine.currentState);
        Assert.True(granny.vfxs[(int)SpecialItemType.Electric].gameObject.activeSelf);
        StepAimingAt(Chest, 120);
        Assert.False(cat.electricGun.gameObject.activeSelf);

        Take(SpecialItemType.Fire);
        StepAimingAt(Chest, 40);
        cat.InputShootSpecialWeapon(default);
        StepAimingAt(Chest, 5);
        Assert.Same(machine.grannyOnFireState, machine.currentState);
        Assert.True(granny.vfxs[(int)SpecialItemType.Fire].gameObject.activeSelf);
        Assert.True(cat.fireSpray!.GetComponent<AudioSource>()!.isPlaying);

        Take(SpecialItemType.Bee);
        var comb = cat.beeComb!.item!;
        Assert.Same(comb.grabbable, cat.grabber!.currentGrabbable);
        StepAimingAt(Chest, 40);
        // She runs about while on fire: the comb is thrown from close by, so it meets her before she is away.
        standOff = 1.2f;
        StepAimingAt(Chest, 2);
        cat.grabber.ThrowGrabbableToward(Chest());
        // The cat stays where it threw from, out of the comb's way.
        Assert.True(host.StepUntil(() => machine.currentState == machine.grannyBeeState, 90), "the comb never reached her");
        Assert.True(granny.vfxs[(int)SpecialItemType.Bee].gameObject.activeSelf);
        Assert.False(cat.beeComb.gameObject.activeSelf);
        Assert.True(Log.Contains("Shooted with Electric") && Log.Contains("Shooted with Fire") && Log.Contains("Shooted with Bee"));
    }

    [Fact]
    public void On_the_balcony_a_pigeon_is_worn_out_pulled_into_the_nozzle_and_replaced()
    {
        LoadChapterOne();
        var roost = EngineObject.FindObjectOfType<PigeonRoost>()!;
        var cleaner = cat.vaccumCleaner!;
        int vacuumed = 0;
        cleaner.onvaccum.AddListener(() => vacuumed++);

        PlaceCat(new Vector3(8.6f, 0.05f, 8.6f));
        cat.SetupVacuumCleaner(true);
        host.Step();
        var pigeon = roost.Pigeons[0]!;
        float full = pigeon.power;
        StepAimingAt(() => pigeon.transform.position + new Vector3(0f, 0.11f, 0f), 30);
        Assert.True(pigeon.power < full);

        Func<Vector3> atPigeon = () => pigeon.transform.position + new Vector3(0f, 0.11f, 0f);
        Assert.True(StepUntilAiming(() => pigeon.canVacuum, 60 * 10, atPigeon), $"the pigeon never ran out of power: {pigeon.power} left");
        Assert.Contains(pigeon.transform, cleaner.vaccumObjects);
        // The cat holds still while the pigeon comes in.
        Assert.True(host.StepUntil(() => vacuumed > 0, 120), "the pigeon was never pulled in");
        Assert.True(pigeon.canVacuum);
        Assert.Equal(Vector3.Zero, pigeon.transform.localScale);
        Assert.True(Vector3.Distance(pigeon.transform.position, cleaner.vaccumPoint!.position) <= VaccumCleaner.ArrivalDistance + 0.05f);

        cat.SetupVacuumCleaner(false);
        host.StepSeconds(5f);
        Assert.NotSame(pigeon, roost.Pigeons[0]);
        Assert.Equal(VacuumPIgeon.FullPower, roost.Pigeons[0]!.power);
        Assert.Equal(1, vacuumed);
    }

    [Theory]
    [InlineData("A", "B")]
    [InlineData("C", "D")]
    public void From_across_the_balcony_one_still_aim_takes_in_both_of_a_pigeons_perches(string first, string second)
    {
        // A pigeon hops to its other perch as soon as the cone finds it; a player holding still on the
        // middle of the two keeps it in the cone only if both perches fit inside it.
        Vector3 Perch(string name) => name switch
        {
            "A" => HouseLayout.PigeonPerchA,
            "B" => HouseLayout.PigeonPerchB,
            "C" => HouseLayout.PigeonPerchC,
            _ => HouseLayout.PigeonPerchD,
        };
        Vector3 a = Perch(first), b = Perch(second), middle = (a + b) * 0.5f;
        var balcony = HouseLayout.Balcony;
        // The far side of the balcony from the perches' railing, at the nozzle's height.
        var stand = a.X == b.X
            ? new Vector3(balcony.MinX + 0.3f, 0.15f, middle.Z)
            : new Vector3(middle.X, 0.15f, middle.Z - 2.2f);
        var axis = Vector3.Normalize(middle - stand);
        foreach (var perch in new[] { a, b })
        {
            var to = perch - stand;
            float angle = VectorMath.Angle(Vector3.Normalize(to), axis);
            Assert.True(angle < HeldToolProps.SuctionAngle, $"perch {perch} lies {angle:0.0}° off the aim, the cone takes {HeldToolProps.SuctionAngle}°");
            Assert.True(to.Length() < 4f, $"perch {perch} is {to.Length():0.0} m away, past the cleaner's reach");
        }
    }

    private Vector3 Chest() => granny.transform.position + new Vector3(0f, 1.1f, 0f);

    /// <summary>Asks for the pickup's video and lets the headless host watch it.</summary>
    private void Take(SpecialItemType type)
    {
        var pickup = GameObject.Find(PickupProps.NameOf(type))!.GetComponent<SpecialItem>()!;
        pickup.GrabClick();
        host.Step(2);
        Assert.False(pickup.itemModel!.activeSelf);
    }

    /// <summary>Keeps the cat a little way in front of Granny, looking at <paramref name="aim"/>, for some frames.</summary>
    private void StepAimingAt(Func<Vector3> aim, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Aim(aim);
            host.Step();
        }
    }

    private bool StepUntilAiming(Func<bool> done, int frames, Func<Vector3>? aim = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Aim(aim ?? Chest);
            host.Step();
            if (done()) return true;
        }
        return false;
    }

    private void Aim(Func<Vector3> aim)
    {
        if (aim == Chest)
        {
            var g = granny.transform.position;
            var back = VectorMath.NormalizedOrZero(VectorMath.Flat(cat.transform.position - g));
            if (back == Vector3.Zero) back = Vector3.UnitZ;
            PlaceCat(g + back * standOff);
        }
        view.LookAt(aim());
    }

    private void PlaceCat(Vector3 at)
    {
        var controller = cat.GetComponent<CharacterController>();
        if (controller != null) controller.Teleport(at);
        cat.transform.position = at;
    }

    /// <summary>
    /// The scene's cat when it has one; otherwise a bare stand-in with a camera, paws and a view ray,
    /// given the held tools the way the props builder gives them to the cat.
    /// </summary>
    private static PlayerController SceneCatOrStandIn()
    {
        var sceneCat = EngineObject.FindObjectOfType<PlayerController>();
        if (sceneCat != null && sceneCat.electricGun != null) return sceneCat;

        var go = new GameObject("Stand-in cat") { tag = "Player" };
        go.transform.position = HouseLayout.CatSpawn;
        var camera = new GameObject("View", go.transform);
        camera.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        var cam = camera.AddComponent<Camera>();
        var grabPoint = new GameObject("Grab point", camera.transform).transform;
        grabPoint.localPosition = new Vector3(0f, -0.1f, 0.5f);
        var detector = go.AddComponent<IntractableDetector>(d => d.origin = camera.transform);
        var paws = go.AddComponent<Grabber>(g => { g.grabberPoint = grabPoint; g.playerCamera = cam; });
        var cat = go.AddComponent<PlayerController>(p =>
        {
            p.playerCam = cam;
            p.grabber = paws;
            p.intractableDetector = detector;
        });
        HeldToolProps.Build(new ChapterOneContext { House = GameObject.Find("House")!, Cat = cat });
        return cat;
    }
}
