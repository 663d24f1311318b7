using System.Numerics;
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Levels;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.PlayTests.Levels;

/// <summary>The props the levels add to the house, under real physics: things dropped into them, the cat and Granny walking in.</summary>
public class LevelPropsPlayTests
{
    private readonly HeadlessHost host = new();

    public LevelPropsPlayTests()
    {
        Input.source = new ScriptedInputSource();
        GameScenes.Register();
    }

    private LevelData StartAtLevel(int index)
    {
        SaveData.Instance.Level = index;
        SaveData.Instance.levelNoForEvent = index;
        SaveSystem.SaveProgress();
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        Assert.Equal(index, LevelsManager.Instance.currentLevel);
        return LevelsManager.Instance.currentLevelData!;
    }

    private static LevelData.TaskProp Slot(LevelData level, string name) => level.tasks.Find(s => s.name == name)!;

    private static void Raise(LevelData.TaskProp slot) =>
        GameObject.Find("Levels")!.GetComponent<LevelTaskWiring>()!.SourcesOf(slot.task!)[0].Raise();

    /// <summary>Puts a house item just above a spot, at rest, and lets it fall.</summary>
    private void Drop(string item, Vector3 spot)
    {
        var body = GameObject.Find(item)!.GetComponent<Rigidbody>()!;
        body.transform.position = spot;
        body.velocity = Vector3.Zero;
        host.Step(40);
    }

    [Fact]
    public void A_ball_landing_on_the_TV_screen_counts_for_the_TV_prank()
    {
        var level = StartAtLevel(1);
        var tv = Slot(level, "tv").task!;
        var ball = GameObject.Find("Ball")!.GetComponent<Grabbable>()!;

        // Held in the cat's mouth against the screen it does not count; let go there, it does.
        ball.isGrabbed = true;
        Drop("Ball", HouseLayout.Tv + new Vector3(0f, 1.4f, 0.2f));
        Assert.False(tv.complete);
        ball.isGrabbed = false;
        host.Step(2);
        Assert.True(tv.complete);
    }

    [Fact]
    public void The_key_dropped_on_the_pillow_then_the_cat_on_the_bed_finish_the_bedroom_level()
    {
        var level = StartAtLevel(2);
        var pillow = Slot(level, "pillow").task!;
        // The cat is up on the bed already, keeping watch, before the nap is asked for.
        var cat = GameObject.FindWithTag("Player")!;
        cat.transform.position = HouseLayout.GrannyBed + new Vector3(0f, 0.7f, -0.3f);
        host.Step(10);
        Drop("Key", HouseLayout.GrannyBed + new Vector3(0f, 0.9f, 0.72f));
        Assert.False(pillow.complete); // the key has not been stolen yet

        // Stolen from the console, carried off the bed and dropped on the pillow again.
        Raise(Slot(level, "key"));
        Drop("Key", HouseLayout.GrannyBed + new Vector3(1.2f, 0.3f, -1.5f));
        Drop("Key", HouseLayout.GrannyBed + new Vector3(0f, 0.9f, 0.72f));
        Assert.True(pillow.complete);

        // Still on the bed, the cat need not step off and on again; the nap finishes the level, so it counts
        // a moment later, once it has been seen.
        host.Step(10);
        Assert.False(Slot(level, "bed").task!.complete);
        Assert.True(host.StepUntil(() => Slot(level, "bed").task!.complete, maxFrames: 60 * 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_level_opens_with_the_cat_facing_its_first_task(int index)
    {
        var level = StartAtLevel(index);
        var cat = GameObject.FindWithTag("Player")!.transform;
        // The task itself in the same room, else the doorway toward it (the key in the hall: the living room's door).
        var target = HouseRoutes.FirstStep(cat.position, FaceFirstTask.FirstTarget(level)!.Value);
        if (index == 2) Assert.Equal(HouseLayout.LivingToHall, target);
        var to = Vector3.Normalize(new Vector3(target.X - cat.position.X, 0f, target.Z - cat.position.Z));
        var forward = Vector3.Normalize(new Vector3(cat.forward.X, 0f, cat.forward.Z));
        Assert.True(Vector3.Dot(to, forward) > 0.98f, $"level {index + 1} opens facing {forward}, its first task lies {to}");
    }

    [Fact]
    public void Poop_that_glances_off_the_food_box_rim_still_counts()
    {
        var level = StartAtLevel(3);
        Raise(Slot(level, "poop"));
        // Let fall just past the front wall: it grazes the rim and drops outside, but it touched the box.
        Drop("Poop", HouseLayout.FoodBox + new Vector3(0f, 0.4f, 0.21f));
        Assert.True(Slot(level, "food box").task!.complete);
    }

    [Fact]
    public void Out_on_the_balcony_the_cat_lets_the_key_fall_and_takes_up_the_vacuum()
    {
        StartAtLevel(4);
        var player = PlayerController.Instance;
        var key = GameObject.Find("Key")!.GetComponent<Grabbable>()!;
        player.grabber!.OnGrab(key);
        host.Step(5);
        Assert.Same(key, player.grabber.currentGrabbable);

        player.transform.position = HouseLayout.Balcony.Center + new Vector3(0f, 0.05f, 0f);
        host.Step(10);
        Assert.False(key.isGrabbed);
        Assert.True(player.vaccumCleaner!.gameObject.activeSelf);
    }

    [Fact]
    public void Milk_spilt_on_her_way_shows_a_puddle_that_Granny_slips_in()
    {
        var level = StartAtLevel(5);
        var puddle = level.tasks[0].indicators[0]!.transform.parent!.Find("Milk puddle")!.gameObject;
        Assert.False(puddle.activeSelf);

        Raise(Slot(level, "milk"));
        Drop("Milk pack", LevelSix.PuddleSpot + new Vector3(0f, 0.5f, 0f));
        Assert.True(Slot(level, "spill").task!.complete);
        Assert.True(puddle.activeSelf);

        // Her rounds take her through the puddle; the cat hides out of her sight on the balcony meanwhile.
        GameObject.FindWithTag("Player")!.transform.position = HouseLayout.Balcony.Center + new Vector3(0f, 0.05f, 1.5f);
        Assert.True(host.StepUntil(() => Slot(level, "slip").task!.complete, maxFrames: 60 * 90), "Granny never walked into the milk");
    }

    [Fact]
    public void The_weapons_level_opens_with_the_first_pickup_in_clear_view_and_marks_Granny_for_each_weapon()
    {
        var level = StartAtLevel(6);
        var eye = GameObject.FindWithTag("Player")!.GetComponentInChildren<Camera>(true)!.transform.position;
        var pickup = GameObject.Find(PickupProps.NameOf(SpecialItemType.Electric))!;
        var centre = pickup.transform.position + new Vector3(0f, PickupProps.ModelSweep(SpecialItemType.Electric).centreY, 0f);
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(centre - eye), out var hit, Vector3.Distance(eye, centre) + 0.5f));
        Assert.True(hit.collider.gameObject == pickup, $"from where the cat wakes, {hit.collider.gameObject.name} stands in front of the electric gun");

        // With the weapon in the paws the next step is Granny, wherever her rounds have taken her.
        var granny = GameObject.FindWithTag("Granny")!.transform;
        foreach (var slot in level.tasks)
            Assert.Contains(slot.indicators, m => m!.GetComponent<HintFollower>()?.target == granny);
    }

    [Theory]
    [InlineData(SpecialItemType.Electric, "electric")]
    [InlineData(SpecialItemType.Fire, "fire")]
    [InlineData(SpecialItemType.Bee, "bee")]
    public void Each_weapon_reaching_Granny_counts_for_its_own_task_only(SpecialItemType weapon, string task)
    {
        var level = StartAtLevel(6);
        GameObject.FindWithTag("Granny")!.GetComponent<GrannyController>()!.ShootGranny(weapon);
        host.Step(2);
        foreach (var slot in level.tasks) Assert.Equal(slot.name == task, slot.task!.complete);
    }

    [Fact]
    public void The_finale_lays_spare_yarn_balls_by_the_cat_and_one_thrown_at_Granny_counts_a_hit()
    {
        var level = StartAtLevel(7);
        var player = PlayerController.Instance;
        var spares = LevelEight.SpareBallSpots.Select((_, i) => GameObject.Find($"Spare yarn ball {i + 1}")).ToList();
        foreach (var spare in spares)
        {
            Assert.NotNull(spare);
            // In the living room, a few steps from where the cat wakes and comes back after a catch.
            Assert.True(HouseLayout.LivingRoom.Contains(spare!.transform.position));
            Assert.True(Vector3.Distance(spare.transform.position, player.transform.position) < 3.5f, $"{spare.name} lies far from the cat");
        }

        var ball = spares[0]!.GetComponent<Grabbable>()!;
        player.grabber!.OnGrab(ball);
        host.Step(40);
        var granny = GameObject.FindWithTag("Granny")!.transform;
        player.transform.position = granny.position + granny.forward * 1.6f + new Vector3(0f, 0.05f, 0f);
        host.Step(1);
        player.grabber.ThrowGrabbableToward(granny.position + new Vector3(0f, 1.0f, 0f));
        var hits = Slot(level, "hits").task!;
        Assert.True(host.StepUntil(() => hits.taskCounts == 1, maxFrames: 60), "the thrown spare never counted as a hit on Granny");
    }
}
