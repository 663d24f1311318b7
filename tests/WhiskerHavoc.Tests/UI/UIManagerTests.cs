/*
 * Drives UIManager on a prepared gameplay screen and checks what its buttons do to fish, time
 * scale, panels and scenes. Reward tests first complete a level, which pauses the game and shows
 * the panel, then click and step the host so that the video answer can arrive. Ads.Rewarded
 * decides that answer and must be set before the click. The later tests call the detector handlers
 * directly and look at which buttons show and how many listeners they hold.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.UI;

public class UIManagerTests
{
    private readonly GameplayScreenFixture screen = new();
    private HeadlessHost Host => screen.Levels.Host;
    private UIManager Ui => screen.Ui;

    private static HeadlessHostActivity Ads => Platform.HeadlessHost!;

    /// <summary>
    /// Adds levels of one task each, starts the screen, and completes the tasks of whichever level
    /// is current. That is the first only if the saved level is 0; the last-level test saves 1
    /// beforehand to finish the second.
    /// </summary>
    private void CompleteFirstLevel(int totalLevels = 2)
    {
        for (int i = 0; i < totalLevels; i++) screen.Levels.AddLevel(1);
        var manager = screen.Start(totalLevels);
        Host.Step();
        screen.Levels.CompleteAll(manager.currentLevelData!);
    }

    /// <summary>
    /// Declining pays 2 and watching pays 6, so the starting 5 becomes 7 or 11.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 6)]
    public void Taking_the_reward_pays_its_fish_saves_them_closes_the_panel_and_resumes(bool watchVideo, int fish)
    {
        GameManager.Instance.SetFishes(5);
        CompleteFirstLevel();
        Assert.Equal(0f, Time.timeScale);

        if (watchVideo) Ui.Reward2XClick();
        else Ui.NoThanks2XClick();
        Host.Step();

        Assert.Equal(5 + fish, GameManager.Instance.GetFishes());
        Assert.False(Ui.completePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The placement call must be recorded when the video was chosen and must be absent when it
        // was declined.
        Assert.Equal(watchVideo, Ads.Calls.Any(c => c.Method == UIManager.RewardPlacement));
    }

    [Fact]
    public void A_failed_reward_video_pays_nothing_and_leaves_the_game_paused_behind_the_panel()
    {
        GameManager.Instance.SetFishes(5);
        CompleteFirstLevel();
        Ads.Rewarded = RewardedAnswer.Fail;

        Ui.Reward2XClick();
        // Five frames leave time for a late payment or closing to show up before the state is
        // checked.
        Host.Step(5);

        Assert.Equal(5, GameManager.Instance.GetFishes());
        Assert.True(Ui.completePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void One_completed_level_pays_one_reward_even_when_video_answers_arrive_twice_or_after_declining()
    {
        GameManager.Instance.SetFishes(0);
        CompleteFirstLevel();

        // Both clicks come before any frame, so two requests may be open at once; the total must
        // still be 6 and not 12.
        Ui.Reward2XClick();
        Ui.Reward2XClick();
        Host.Step(3);
        Assert.Equal(6, GameManager.Instance.GetFishes());

        // The level is already paid, so neither a late decline nor a second success may add fish.
        Ui.NoThanks2XClick();
        Ui.Reward2XSuccess();
        Assert.Equal(6, GameManager.Instance.GetFishes());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_level_either_reward_reloads_the_gameplay_scene_once(bool watchVideo)
    {
        int builds = 0;
        SceneManager.AddToBuild("Chapter 1", () => builds++);
        _ = GameManager.Instance;
        // Of two levels, index 1 is the last, so completing it finishes the game. It is saved
        // before the screen starts so that the start picks it up.
        SaveData.Instance.Level = 1;
        SaveSystem.SaveProgress();
        CompleteFirstLevel(totalLevels: 2);
        Assert.True(GameManager.Instance.isGameCompleted);

        if (watchVideo) Ui.Reward2XClick();
        else Ui.NoThanks2XClick();
        // The reload does not happen within the click, so frames are run until the builder has
        // been called, up to 120.
        Assert.True(Host.StepUntil(() => builds == 1, maxFrames: 120), "the panels were never built");

        Assert.Equal("Chapter 1", SceneManager.GetActiveScene().name);
        Assert.False(GameManager.Instance.isGameCompleted);
        // Finishing the game must also set progress back to the first level, or the reloaded scene
        // would begin at the last one.
        Assert.Equal(0, SaveData.Instance.Level);
    }

    [Fact]
    public void Pausing_stops_time_behind_the_pause_panel_and_resuming_restores_it()
    {
        Ui.Pause(true);
        Assert.Equal((0f, true), (Time.timeScale, Ui.pausePanel!.activeSelf));
        Ui.Pause(false);
        Assert.Equal((1f, false), (Time.timeScale, Ui.pausePanel.activeSelf));
    }

    [Fact]
    public void Restarting_from_the_pause_panel_reloads_the_scene_which_runs_at_normal_speed()
    {
        GamePlayManager? reloaded = null;
        SceneManager.AddToBuild("Chapter 1", () => reloaded = new GameObject("Gameplay").AddComponent<GamePlayManager>());
        // Loads the scene once so that a restart has an active one to reload. The builder then
        // overwrites the captured manager with the new one.
        SceneManager.LoadNow("Chapter 1");
        Ui.Pause(true);

        Ui.RestartClick();
        Host.Step(2);

        Assert.NotNull(reloaded);
        Assert.True(reloaded!.IsAlive);
        // The restart began at time scale 0, which would carry over into the new scene if nothing
        // reset it.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_hint_video_shows_the_current_task_s_markers_only_when_watched()
    {
        var level = screen.Levels.AddLevel(2);
        screen.Start(totalLevels: 1);
        // Finishing the first task makes the second the current one, so its marker is the one a
        // hint must show.
        level.tasks[0].task!.Execute();
        var marker = level.tasks[1].indicators[0]!;

        Ads.Rewarded = RewardedAnswer.Fail;
        Ui.HintClick();
        Host.Step(2);
        Assert.False(marker.activeSelf);

        Ads.Rewarded = RewardedAnswer.Watch;
        Ui.HintClick();
        Host.Step(2);
        Assert.True(marker.activeSelf);
        // A hint that lit the markers of the whole level would pass the line above but fail here.
        Assert.False(level.tasks[0].indicators[0]!.activeSelf);
    }

    [Fact]
    public void Switch_buttons_follow_the_detector_and_each_leaves_the_other_until_nothing_is_looked_at()
    {
        Ui.doorButton = Button("Door button");
        Ui.lampButton = Button("Lamp button");
        var door = new GameObject("Door").AddComponent<Door>();
        var lamp = new GameObject("Lamp").AddComponent<LampController>();

        Ui.OnSwitchDetect(door);
        Assert.Equal((true, false), Shown());
        // Looking at the lamp does not hide the door button; only a null target hides the two.
        Ui.OnSwitchDetect(lamp);
        Assert.Equal((true, true), Shown());
        Ui.OnSwitchDetect(door);
        Ui.OnSwitchDetect(null);
        Assert.Equal((false, false), Shown());
        // Each new target replaces the listener code added, so a click works only what was looked at last.
        Assert.Equal(1, Ui.doorButton.onClick.ListenerCount);
    }

    [Fact]
    public void The_door_button_works_the_door_looked_at_last_also_when_the_view_rests_on_one_for_many_frames()
    {
        Ui.doorButton = Button("Door button");
        var hall = new GameObject("Hall door").AddComponent<Door>();
        var bedroom = new GameObject("Bedroom door").AddComponent<Door>();

        // Repeated calls for one door must not stack listeners. With two Toggle listeners, a
        // single click would open the door and close it again.
        for (int frame = 0; frame < 5; frame++) Ui.OnSwitchDetect(hall);
        Ui.OnSwitchDetect(bedroom);
        // Looking away and back must also leave just one listener, and it must belong to the hall
        // door, not the bedroom.
        Ui.OnSwitchDetect(null);
        Ui.OnSwitchDetect(hall);
        Ui.OnSwitchDetect(hall);
        Ui.doorButton.onClick.Invoke();

        Assert.Equal((true, false), (hall.isOpen, bedroom.isOpen));
        Assert.Equal(1, Ui.doorButton.onClick.ListenerCount);
    }

    [Fact]
    public void Context_buttons_show_exactly_while_their_target_is_looked_at()
    {
        Ui.sleepButton = Button("Sleep button");
        Ui.grabSpecialItem = Button("Grab button");
        // Stands for a listener set up in the scene, which replacing the code-added one must leave
        // alone.
        Ui.grabSpecialItem.onClick.AddSceneListener(() => { });
        var bed = new GameObject("Bed").AddComponent<CatBed>();
        var bees = new GameObject("Bees").AddComponent<SpecialItem>();
        var fire = new GameObject("Fire").AddComponent<SpecialItem>();

        Ui.onCatBedDetected(bed);
        Ui.OnSpecialItemDetected(bees);
        Ui.OnSpecialItemDetected(fire);
        Assert.True(Ui.sleepButton.gameObject.activeSelf && Ui.grabSpecialItem.gameObject.activeSelf);
        // The scene's own listener stays beside the one grab listener.
        Assert.Equal(2, Ui.grabSpecialItem.onClick.ListenerCount);

        Ui.onCatBedDetected(null);
        Ui.OnSpecialItemDetected(null);
        Assert.False(Ui.sleepButton.gameObject.activeSelf || Ui.grabSpecialItem.gameObject.activeSelf);
    }

    /// <summary>
    /// The button hides only if the two numbers are equal: 3 and 3 hide it, 3 and 4 leave it
    /// showing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    public void The_hint_button_hides_on_the_level_number_the_scene_names(int levelNo, int completed, bool shown)
    {
        SaveData.Instance.levelNoForEvent = completed;
        Ui.HideHintButton(levelNo);
        Assert.Equal(shown, Ui.hintButton!.activeSelf);
    }

    private (bool door, bool lamp) Shown() => (Ui.doorButton!.gameObject.activeSelf, Ui.lampButton!.gameObject.activeSelf);

    private static Button Button(string name)
    {
        var go = new GameObject(name);
        var button = go.AddComponent<Button>();
        // Starts hidden, so a button found active was shown by the handler under test.
        go.SetActive(false);
        return button;
    }
}
