using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Tutorial;

namespace WhiskerHavoc.PlayTests.Levels;

/// <summary>What the screen teaches in the real "Chapter 1": each task's how-to line, and what a watched hint shows.</summary>
public class TeachingPlayTests
{
    private readonly HeadlessHost host = new();

    public TeachingPlayTests()
    {
        Input.source = new ScriptedInputSource();
        GameScenes.Register();
    }

    private static bool HasChinese(string text) => text.Any(c => c >= '\u4e00' && c <= '\u9fff');

    [Fact]
    public void Every_task_of_every_level_says_how_to_do_it_in_both_languages_with_real_key_names()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(2);
        var missing = new List<string>();
        foreach (bool chinese in new[] { true, false })
        {
            CommonConst.Instance.isChinesization = chinese;
            foreach (var level in LevelsManager.Instance.levelDatas)
                foreach (var slot in level.tasks)
                {
                    var text = TaskHowToLine.HowTo(slot.task!);
                    if (text == null) { missing.Add($"{slot.task!.name} ({(chinese ? "zh" : "en")})"); continue; }
                    Assert.DoesNotContain("{", text);
                    Assert.True(HasChinese(text) == chinese, $"{slot.task!.name}: '{text}' is not in the chosen language");
                }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_line_follows_the_quest_and_a_hint_on_markers_already_shown_makes_them_throb_and_says_to_follow_them()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step();
        var cutscenes = TimelineManager.Instance;
        cutscenes.SkipTimelineClick();
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas!.activeSelf, 60 * 5), "the opening did not end");
        // The tutorial comes up and is done with, as a new player's buttons would end it.
        host.StepSeconds(2.1f);
        var tutorial = EngineObject.FindObjectOfType<TutorialManager>()!;
        tutorial.EndButtonsTutorial();
        tutorial.EndTutorial();
        host.Step(2);
        var line = EngineObject.FindObjectOfType<TaskHowToLine>()!;
        var level = LevelsManager.Instance.currentLevelData!;
        Assert.Contains(ControlKeys.Name("grab")!, line.Shown);

        // Grabbing the ball moves the quest on to throwing it: the line names the throw's control.
        var wiring = GameObject.Find("Levels")!.GetComponent<WhiskerHavoc.Content.Levels.LevelTaskWiring>()!;
        wiring.SourcesOf(level.tasks[0].task!)[0].Raise();
        host.Step(3);
        Assert.Contains(ControlKeys.Name("throw")!, line.Shown);

        // The throw's marker already shows; a watched hint must still change what the screen shows.
        var marker = level.tasks[1].indicators[0]!;
        Assert.True(marker.activeInHierarchy);
        var icon = marker.GetComponent<ScreenMarker>()!;
        float restingSize = icon.size;
        string howTo = line.Shown!;
        UIManager.Instance.OnHintSuccess();
        float biggest = 0f;
        host.StepUntil(() => { biggest = MathF.Max(biggest, icon.size); return false; }, 60);
        Assert.True(biggest > restingSize * 1.5f, $"the marker grew only to {biggest} from {restingSize}");
        Assert.NotEqual(howTo, line.Shown);

        // A few seconds on, the marker is back to its size and the line back to the task.
        host.StepSeconds(TaskHowToLine.HintSeconds);
        Assert.Equal(restingSize, icon.size);
        Assert.Equal(howTo, line.Shown);
    }
}
