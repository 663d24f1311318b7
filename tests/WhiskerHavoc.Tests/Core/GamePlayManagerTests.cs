/*
 * Checks the gameplay screen's coordinator: how finished tasks move the level bar, when a finished
 * level pauses the game, which level number is shown and when the special offer may open.
 * GameplayScreenFixture supplies the levels, the UI and the coordinator. The level tests add
 * levels and saved values first, then call Start, and then complete tasks or read the UI. The
 * offer test skips Start, wires the coordinator's references by hand and steps the host to read
 * the gate it writes.
 */
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Tests.UI;

namespace WhiskerHavoc.Tests.Core;

public class GamePlayManagerTests
{
    private readonly GameplayScreenFixture screen = new();

    [Fact]
    public void Each_task_of_three_steps_the_level_bar_and_the_last_reports_the_task_before_the_level()
    {
        var level = screen.Levels.AddLevel(3);
        screen.Start(totalLevels: 1);
        var seen = new List<string>();
        // Both listeners record the panel's state at the moment of their event, so the list proves
        // the order of events as well as their number.
        level.OnTaskComplete.AddListener(() => seen.Add($"task {level.progress:0.00} panel {screen.Ui.completePanel!.activeSelf}"));
        level.OnLevelComplete.AddListener(() => seen.Add($"level panel {screen.Ui.completePanel!.activeSelf}"));

        var fills = new List<float>();
        foreach (var slot in level.tasks)
        {
            slot.task!.Execute();
            // Completing the last task finishes the level and sets the time scale to 0, so it goes
            // back to 1 before the bar gets its 0.3 seconds.
            Time.timeScale = 1f;
            screen.Levels.Host.StepSeconds(0.3f);
            fills.Add(screen.Ui.levelFillImg!.fillAmount);
            Assert.Equal("关卡 1", screen.Ui.levelNoTxt!.text);
        }

        Assert.Equal(new[] { 1f / 3f, 2f / 3f, 1f }, fills, new FloatTolerance(1e-4f));
        // Progress already includes the finished task when its event fires, and the panel opens
        // between the last task event and the level event.
        Assert.Equal(new[] { "task 0.33 panel False", "task 0.67 panel False", "task 1.00 panel False", "level panel True" }, seen);
    }

    [Fact]
    public void A_completed_level_pauses_behind_the_complete_panel_without_the_scene_hook_s_log_line()
    {
        screen.Levels.AddLevel(1);
        screen.Levels.AddLevel(1);
        screen.Start(totalLevels: 2);

        screen.Levels.CompleteAll(screen.Levels.Levels[0]);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(screen.Ui.completePanel!.activeSelf);
        Assert.False(Log.Contains("game complete"));

        // Called directly, the hook does write the line, which shows that the check above would
        // have caught it.
        screen.Coordinator.LevelComplete();
        Assert.True(Log.Contains("game complete"));
    }

    [Theory]
    [InlineData(0, 0, "关卡 1")]
    [InlineData(2, 2, "关卡 3")]
    // After the cycle wraps the list index starts again but the number keeps counting.
    [InlineData(0, 8, "关卡 9")]
    public void Setting_up_shows_the_completed_level_count_plus_one_not_the_list_index(int level, int completed, string shown)
    {
        for (int i = 0; i < 3; i++) screen.Levels.AddLevel(1);
        // Saved values go in before Start, which reads them. With level 0 and 8 completed, the
        // text is 8 + 1 = 9, although the first level in the list is the one in play.
        SaveData.Instance.Level = level;
        SaveData.Instance.levelNoForEvent = completed;

        screen.Start(totalLevels: 3);

        Assert.Equal(shown, screen.Ui.levelNoTxt!.text);
    }

    public enum Busy { HeldItem, Vacuum, ElectricGun, FireSpray, CompletePanel, Cutscene, SceneLoading }

    [Theory]
    [InlineData(Busy.HeldItem)]
    [InlineData(Busy.Vacuum)]
    [InlineData(Busy.ElectricGun)]
    [InlineData(Busy.FireSpray)]
    [InlineData(Busy.CompletePanel)]
    [InlineData(Busy.Cutscene)]
    [InlineData(Busy.SceneLoading)]
    public void The_offer_waits_in_every_frame_while_anything_is_busy_and_may_show_the_frame_after(Busy busy)
    {
        var offer = new GameObject("Offer").AddComponent<SpecialOffer>();
        var cat = new GameObject("Cat").AddComponent<PlayerController>(p =>
        {
            p.grabber = new GameObject("Paws").AddComponent<Grabber>();
            p.vaccumCleaner = Tool<VaccumCleaner>("Vacuum");
            p.electricGun = Tool<ElectricGun>("Gun");
            p.fireSpray = Tool<FireSpray>("Spray");
        });
        var cutsceneCanvas = new GameObject("Cutscene canvas");
        cutsceneCanvas.SetActive(false);
        screen.Levels.Timelines.timelineCanvas = cutsceneCanvas;
        screen.Coordinator.specialOffer = offer;
        screen.Coordinator.playerController = cat;
        screen.Coordinator.timelineManager = screen.Levels.Timelines;
        var item = new GameObject("Cup").AddComponent<Grabbable>();
        var loadingCanvas = new GameObject("Loading canvas");
        loadingCanvas.SetActive(false);
        GameManager.Instance.loadingCanvas = loadingCanvas;

        // Turns just the condition under test on or off, so a closed gate can only come from that
        // one.
        void Set(bool on)
        {
            switch (busy)
            {
                case Busy.HeldItem: cat.grabber!.currentGrabbable = on ? item : null; break;
                case Busy.Vacuum: cat.vaccumCleaner!.gameObject.SetActive(on); break;
                case Busy.ElectricGun: cat.electricGun!.gameObject.SetActive(on); break;
                case Busy.FireSpray: cat.fireSpray!.gameObject.SetActive(on); break;
                case Busy.CompletePanel: screen.Ui.completePanel!.SetActive(on); break;
                case Busy.Cutscene: cutsceneCanvas.SetActive(on); break;
                case Busy.SceneLoading: loadingCanvas.SetActive(on); break;
            }
        }

        // One frame with nothing busy must open the gate first, or the false results below would
        // prove nothing.
        screen.Levels.Host.Step();
        Assert.True(offer.canShowOffer);
        Set(true);
        // Several frames in a row show that the gate stays shut for as long as the condition
        // lasts.
        for (int i = 0; i < 5; i++)
        {
            screen.Levels.Host.Step();
            Assert.False(offer.canShowOffer);
        }
        Set(false);
        screen.Levels.Host.Step();
        Assert.True(offer.canShowOffer);
    }

    /// <summary>
    /// Switches the object off once the tool is added, so the cat starts with no tool out; the test
    /// later activates the object to put it in use.
    /// </summary>
    private static T Tool<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var tool = go.AddComponent<T>();
        go.SetActive(false);
        return tool;
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
