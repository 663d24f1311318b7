/*
 * Steps the loaded "Chapter 1" or "MainMenu" frame by frame and checks three things together:
 * whether the pointer is captured, which panel is active and what Time.timeScale is. Most tests
 * run LoadPastTheOpening and then CapturePointer, because a returned pointer proves something only
 * if it was held before. Scripted input takes effect only when the host steps, so each press or
 * click is followed by a few frames before the asserts. Input.source, the manager instances and
 * the time scale are static, so the tests work on shared engine state.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Cat;

/// <summary>
/// The desktop's pointer, Escape and focus in the real scenes, headless with scripted keys and mouse:
/// every panel with buttons frees the pointer and gives it back, Escape walks the panels back down.
/// </summary>
public class DesktopPanelsPlayTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// its own input script.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    /// <summary>
    /// Worked out on each read, so it follows the current screen size: 1920 by 1080 gives (960,
    /// 540).
    /// </summary>
    private static Vector2 Centre => new(Screen.width / 2f, Screen.height / 2f);

    /// <summary>
    /// Both steps come before any test body: the input source must be in place before a frame reads
    /// it, and the scenes are registered before LoadNow asks for one by name.
    /// </summary>
    public DesktopPanelsPlayTests()
    {
        Input.source = input;
        GameScenes.Register();
    }

    /// <summary>
    /// Runs one frame so the scene is live, skips the opening, then waits at most 300 frames for
    /// the overlay to go, since the skip need not close it at once. The mouse then rests at the
    /// centre for 30 frames before the caller acts.
    /// </summary>
    private TimelineManager LoadPastTheOpening()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step();
        var cutscenes = TimelineManager.Instance;
        cutscenes.SkipTimelineClick();
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas!.activeSelf, 60 * 5), "the opening did not end");
        input.MoveMouse(Centre);
        host.Step(30);
        return cutscenes;
    }

    /// <summary>The player clicks into the view to look around with the mouse.</summary>
    private void CapturePointer()
    {
        // The assert at the end makes a held pointer a precondition of the caller, so a later
        // check that it was freed cannot pass merely because it was never taken.
        input.Click(Centre);
        host.Step(2);
        Assert.True(Input.pointerCaptured, "the click into the view did not take the pointer");
    }

    private void PressEscape()
    {
        input.PressKey(KeyCode.Escape);
        host.Step(2);
    }

    [Fact]
    public void A_cutscene_frees_the_pointer_for_its_skip_button_Escape_over_it_pauses_nothing_and_the_pointer_comes_back()
    {
        var cutscenes = LoadPastTheOpening();
        CapturePointer();
        var ui = UIManager.Instance;

        // No end callback is passed, as this test follows only the overlay and the pointer.
        cutscenes.PlayTimeline(TimelineType.grannySlip, null);
        host.Step(2);
        Assert.True(cutscenes.timelineCanvas!.activeInHierarchy);
        Assert.False(Input.pointerCaptured);
        PressEscape();
        // activeSelf is stricter here than activeInHierarchy, which would also be false if the
        // panel had been opened under a hidden parent.
        Assert.False(ui.pausePanel!.activeSelf);

        input.ClickOn(cutscenes.skipButton!.GetComponent<RectTransform>()!);
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas.activeSelf, 60 * 5), "the skip button did not skip");
        host.Step(5);
        Assert.True(Input.pointerCaptured);
        Assert.False(ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Escape_pauses_closes_the_settings_on_top_then_resumes_with_the_pointer_back()
    {
        LoadPastTheOpening();
        CapturePointer();
        var ui = UIManager.Instance;

        PressEscape();
        Assert.True(ui.pausePanel!.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Input.pointerCaptured);

        ui.SettingClick();
        host.Step();
        Assert.True(ui.settingPanel!.activeInHierarchy);
        // Two panels are open now, and one Escape may close only the upper one, so the pause panel
        // must still show. The shop goes through the same check below.
        PressEscape();
        Assert.False(ui.settingPanel.activeInHierarchy);
        Assert.True(ui.pausePanel.activeInHierarchy);

        ui.ShopClick();
        host.Step();
        PressEscape();
        Assert.False(ui.shopPanel!.activeInHierarchy);
        Assert.True(ui.pausePanel.activeInHierarchy);

        PressEscape();
        Assert.False(ui.pausePanel.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Input.pointerCaptured);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_level_in_play_but_not_a_cutscene()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(10);
        var ui = UIManager.Instance;
        // The opening is still playing ten frames after the load, so this loss of focus must leave
        // the pause panel closed.
        Engine.NotifyFocus(false);
        host.Step();
        Assert.False(ui.pausePanel!.activeSelf);
        Engine.NotifyFocus(true);

        var cutscenes = TimelineManager.Instance;
        cutscenes.SkipTimelineClick();
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas!.activeSelf, 60 * 5));
        host.Step(10);
        // The same notice again, now with the cutscene over. Focus was given back in between, so
        // this is a real change from focused to unfocused.
        Engine.NotifyFocus(false);
        host.Step();
        Assert.True(ui.pausePanel.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Engine.NotifyFocus(true);
        host.Step();
        Assert.True(ui.pausePanel.activeInHierarchy); // coming back leaves the pause to the player
    }

    [Fact]
    public void The_special_offer_frees_the_pointer_and_declining_it_with_Escape_gives_it_back()
    {
        LoadPastTheOpening();
        CapturePointer();
        var offer = SpecialOffer.Instance;
        offer.ShowSpecialOffer(SpecialItemType.Fire);
        host.Step();
        Assert.True(offer.offerPanel!.activeInHierarchy);
        Assert.False(Input.pointerCaptured);
        PressEscape();
        Assert.False(offer.offerPanel.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Input.pointerCaptured);
        // Shows that the key press which declined the offer did not also open the pause panel.
        Assert.False(UIManager.Instance.pausePanel!.activeSelf);
    }

    [Fact]
    public void With_the_gun_out_a_left_click_fires_nothing_while_right_click_and_Q_fire_it()
    {
        LoadPastTheOpening();
        CapturePointer();
        var player = PlayerController.Instance;
        player.ActivateSpecialWeapon(SpecialItemType.Electric);
        host.StepSeconds(0.6f);
        var sparks = player.electricGun!.vfx!;
        // A left click throws a held item, so the paws must be empty for the next click to test
        // the gun alone.
        Assert.Null(player.grabber!.currentGrabbable);

        input.Click(Centre);
        host.Step(3);
        Assert.False(sparks.isPlaying, "a left click with empty paws fired the gun");

        input.Click(Centre, button: 1);
        host.Step(2);
        Assert.True(sparks.isPlaying, "a right click did not fire the gun");

        player.ActivateSpecialWeapon(SpecialItemType.Electric);
        host.StepSeconds(0.6f);
        // Clears what the right click started; otherwise sparks still playing from that shot could
        // satisfy the check on Q.
        sparks.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        input.PressKey(KeyCode.Q);
        host.Step(2);
        Assert.True(sparks.isPlaying, "Q did not fire the gun");
    }

    [Fact]
    public void On_the_main_menu_Escape_asks_whether_to_quit_and_Quit_quits()
    {
        SceneManager.LoadNow("MainMenu");
        host.Step(5);
        var question = GameObject.Find("Quit Question Keys")!.GetComponent<WhiskerHavoc.Content.Menu.QuitQuestion>()!;
        PressEscape();
        Assert.True(question.panel!.activeInHierarchy);
        PressEscape();
        Assert.False(question.panel.activeInHierarchy);
        Assert.False(Application.isQuitting);

        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        // With the settings open, Escape must close them and leave the quit question closed.
        menu.SettingClick();
        host.Step();
        PressEscape();
        Assert.False(menu.settingPanel!.activeInHierarchy);
        Assert.False(question.panel.activeInHierarchy);

        input.ClickOn(GameObject.Find("Quit")!.GetComponent<RectTransform>()!);
        host.Step(2);
        Assert.True(Application.isQuitting);
    }
    /// <summary>
    /// Tests the point in the camera's own space against the near plane and the sides of the view.
    /// At a 60 degree field of view, a point 2 units ahead may lie up to 2 * tan(30°), about 1.15,
    /// above or below the middle, and that times the aspect to either side. The far plane is not
    /// considered.
    /// </summary>
    private static bool InView(Camera camera, Vector3 point)
    {
        var local = camera.transform.InverseTransformPoint(point);
        float tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return local.Z > camera.nearClipPlane && MathF.Abs(local.Y) < local.Z * tan && MathF.Abs(local.X) < local.Z * tan * camera.aspect;
    }

    [Fact]
    public void One_right_click_fires_the_gun_then_the_spray_and_both_shots_show_in_view_even_fired_as_they_slide_in()
    {
        LoadPastTheOpening();
        CapturePointer();
        var player = PlayerController.Instance;
        var camera = player.playerCam!;
        player.ActivateSpecialWeapon(SpecialItemType.Electric);
        player.ActivateSpecialWeapon(SpecialItemType.Fire);
        host.Step(); // still low, sliding in
        Log.ClearCapture();

        input.Click(Centre, button: 1);
        host.Step(3);
        // One click must set off both weapons, so each is paired with its own effect and checked
        // after the same three frames.
        foreach (var (weapon, effect) in new (Behaviour, ParticleEffect)[] { (player.electricGun!, player.electricGun!.vfx!), (player.fireSpray!, player.fireSpray!.vfx!) })
        {
            Assert.True(effect.IsRunning(), $"{weapon.name} showed no effect");
            Assert.True(InView(camera, effect.transform.position), $"{weapon.name} fired out of view at {camera.transform.InverseTransformPoint(effect.transform.position)}");
        }
        Assert.True(player.fireSpray!.GetComponent<AudioSource>()!.isPlaying, "the spray made no sound");
    }
}
