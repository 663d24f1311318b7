using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Cat;

/// <summary>Plays the cat in "Chapter 1" headless with scripted keys and mouse, as a player at the desk would.</summary>
public class CatPlayTests
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public CatPlayTests()
    {
        Input.source = input;
        GameScenes.Register();
    }

    /// <summary>Turns and tilts the view toward <paramref name="target"/> with the look axes; true once the crosshair is on it.</summary>
    private bool Aim(Vector3 target, Camera camera, float tolerance = 1.5f)
    {
        var cam = camera.transform;
        // A target at the camera's own position has no direction; the aim needs some distance.
        var to = Vector3.Normalize(target - cam.position);
        var forward = cam.forward;
        // Yaw is measured from +Z towards +X. Wrapping picks the short way round: from -170 to 170
        // degrees the raw difference is 340, which becomes -20.
        float yawError = Rotation.Wrap180(MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg - MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg);
        // Pitch is positive when looking down, hence the negated Y here and the negated error for
        // "Mouse Y".
        float pitchError = (MathF.Asin(-to.Y) - MathF.Asin(-forward.Y)) * Mathf.Rad2Deg;
        // Axis units are degrees per second over the sensitivity of 100; close the error over about 0.1 s.
        input.SetAxis("Mouse X", Math.Clamp(yawError / 10f, -2f, 2f));
        // An error of 10 degrees gives an axis value of 1, or 100 degrees per second; from 20
        // degrees on, the clamp holds it at 2.
        input.SetAxis("Mouse Y", Math.Clamp(-pitchError / 10f, -2f, 2f));
        return MathF.Abs(yawError) < tolerance && MathF.Abs(pitchError) < tolerance;
    }

    /// <summary>Loads the scene and skips its opening cutscene: over a cutscene the cat's controls step aside.</summary>
    private void LoadPastTheOpening()
    {
        SceneManager.LoadNow("Chapter 1");
        // Lets the scene run one frame before its timeline manager is asked to skip.
        host.Step();
        var cutscenes = TimelineManager.Instance;
        cutscenes.SkipTimelineClick();
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas!.activeSelf, 60 * 5), "the opening did not end");
    }

    private void StopLooking()
    {
        // Without this the view would keep turning by the last correction, even after Aim has
        // returned true.
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
    }

    [Fact]
    public void The_cat_walks_to_the_ball_grabs_it_and_throws_it_at_the_vase_which_breaks()
    {
        LoadPastTheOpening();
        input.MoveMouse(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(30);
        // The first click into the view takes the pointer for mouse look; only later clicks throw.
        input.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(2);
        Assert.True(Input.pointerCaptured);
        var player = PlayerController.Instance;
        var camera = player.playerCam!;
        var grabber = player.grabber!;
        var ball = GameObject.Find("Ball")!.GetComponent<Grabbable>()!;
        var vase = GameObject.Find("Vase")!;
        int breaks = 0;
        vase.GetComponent<Breakable>()!.onBreak.AddListener(() => breaks++);
        var grabButton = UIManager.Instance.grabButton!;

        // Walk up to the ball, keeping it under the crosshair, until the view ray rests on it.
        bool reached = host.StepUntil(() =>
        {
            // The condition also steers: each check re-aims slightly above the ball's origin and
            // sets the walking axis, so the cat's path bends towards the ball as it moves.
            Aim(ball.transform.position + new Vector3(0, 0.08f, 0), camera, tolerance: 3f);
            var flat = ball.transform.position - player.transform.position;
            flat.Y = 0;
            // Walking stops at 0.45 while 0.5 already counts as reached, so the cat cannot halt
            // just outside the accepted distance. Height is ignored, as the ball and the cat's
            // origin may differ in it.
            input.SetAxis("Vertical", flat.Length() > 0.45f ? 1f : 0f);
            return ReferenceEquals(grabber.detectedGrabbable, ball) && ball.IsHighlighted && flat.Length() <= 0.5f;
        }, maxFrames: 900);
        input.SetAxis("Vertical", 0f);
        StopLooking();
        Assert.True(reached, "the cat never got the ball in view");
        host.Step(1);
        Assert.True(grabButton.activeInHierarchy);

        input.PressKey(KeyCode.E);
        // Time for the ball to travel to the hold point before its position is compared.
        host.StepSeconds(0.6f);
        Assert.Same(ball, grabber.currentGrabbable);
        Assert.True(Vector3.Distance(ball.transform.position, grabber.grabberPoint!.position) < 0.02f);

        var vaseMiddle = vase.transform.position + new Vector3(0, 0.13f, 0);
        // A tighter tolerance than for the ball, since the throw follows the view and a small
        // angle grows into a wide miss.
        Assert.True(host.StepUntil(() => Aim(vaseMiddle, camera, tolerance: 0.8f), maxFrames: 600), "the vase never came under the crosshair");
        StopLooking();
        host.Step(2);
        // The pointer is already captured, so this click throws.
        input.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));

        Assert.True(host.StepUntil(() => breaks > 0, maxFrames: 240), "the vase did not break");
        Assert.Null(grabber.currentGrabbable);
        host.Step(2);
        // The variable still refers to the vase, so the check asks the engine whether the object
        // is alive, not whether the reference is null.
        Assert.False(vase.Exists());
        Assert.NotNull(GameObject.Find("Broken Vase"));
        // Repeated here after the extra frames: the break event must not fire again for the same
        // vase.
        Assert.Equal(1, breaks);
    }

    [Fact]
    public void The_house_holds_every_kind_of_item_each_grabbable_with_a_hidden_hint_and_the_fragile_ones_break()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var items = EngineObject.FindObjectsOfType<Item>();
        var kinds = new HashSet<ItemType>();
        foreach (var item in items)
        {
            kinds.Add(item.itemType);
            Assert.NotNull(item.grabbable!.rb);
            Assert.NotNull(item.grabbable.outline);
            // The cat may happen to face an item after loading, so a highlight is allowed on the
            // one item its grabber detects.
            Assert.False(item.grabbable.IsHighlighted && !ReferenceEquals(PlayerController.Instance.grabber!.detectedGrabbable, item.grabbable));
            Assert.False(item.navigationElement!.gameObject.activeSelf);
            if (item.breakable != null) Assert.NotNull(item.breakable.breakable);
        }
        // The set holds distinct kinds, so equal counts mean that no item type is absent from the
        // house.
        Assert.Equal(Enum.GetValues<ItemType>().Length, kinds.Count);
        Assert.Contains(items, i => i.itemType == ItemType.plant && i.breakable != null);
        Assert.NotNull(GameObject.Find("Food box inside")!.GetComponent<OnCollistionTriggerEvent>());
    }

    [Fact]
    public void With_the_pointer_held_for_mouse_look_E_presses_the_pickup_button_the_cat_looks_at()
    {
        LoadPastTheOpening();
        input.MoveMouse(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(30);
        Input.pointerCaptured = true;
        var player = PlayerController.Instance;
        var camera = player.playerCam!;
        var pickup = GameObject.Find(WhiskerHavoc.Content.Props.PickupProps.NameOf(SpecialItemType.Electric))!.GetComponent<SpecialItem>()!;
        var pickupButton = UIManager.Instance.grabSpecialItem!;
        var model = pickup.itemModel!.transform;
        // A step away from the pickup, with nothing between.
        player.transform.position = pickup.transform.position + new Vector3(1.0f, 0.05f, 0f);
        host.Step(2);

        // The pickup stands across the room, behind the coffee table from where the cat starts: walk up to it, keeping it under the crosshair.
        bool inView = host.StepUntil(() =>
        {
            bool aimed = Aim(model.position, camera, tolerance: 2f);
            var flat = model.position - player.transform.position;
            flat.Y = 0;
            input.SetAxis("Vertical", flat.Length() > 0.8f ? 1f : 0f);
            return aimed && pickupButton.gameObject.activeInHierarchy;
        }, maxFrames: 900);
        input.SetAxis("Vertical", 0f);
        StopLooking();
        Assert.True(inView, "the pickup's button never showed");
        // It asks for a rewarded video, and says so with the video badge.
        Assert.True(pickupButton.transform.Find("Video badge")!.gameObject.activeInHierarchy);

        input.PressKey(KeyCode.E);
        host.Step(3);
        Assert.False(pickup.itemModel.activeSelf);
        Assert.True(player.electricGun!.gameObject.activeSelf);
    }

    [Fact]
    public void Escape_pauses_the_game_through_the_screens_pause_button()
    {
        LoadPastTheOpening();
        host.Step(30);
        input.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.True(UIManager.Instance.pausePanel!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_panel_that_pauses_the_game_gives_the_pointer_back_for_its_buttons()
    {
        LoadPastTheOpening();
        input.MoveMouse(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(30);
        input.Click(new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.Step(2);
        // Confirms the capture first, so the later false shows that the panel released the
        // pointer.
        Assert.True(Input.pointerCaptured);

        // Opens the panel directly; no level has to be played for it.
        UIManager.Instance.LevelComplete();
        host.Step(2);

        Assert.False(Input.pointerCaptured);
        Assert.True(UIManager.Instance.completePanel!.activeInHierarchy);
    }
}
