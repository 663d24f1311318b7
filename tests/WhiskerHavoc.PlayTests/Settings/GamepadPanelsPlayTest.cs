using Hearth;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Settings;

/// <summary>
/// A level's panels with a gamepad alone, headless: the opening's Skip, every tutorial card, the pause
/// panel (Start opens it, B resumes) and the level-complete panel, each with the
/// focus ring starting on its main button and A pressing it.
/// </summary>
public sealed class GamepadPanelsPlayTest : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new() { gamepadConnected = true };

    public GamepadPanelsPlayTest()
    {
        Input.source = input;
        Screen.width = 1280;
        Screen.height = 720;
        GameScenes.Register();
    }

    public void Dispose() => Engine.Reset();

    private string Focused => FocusNavigator.Current?.name ?? "(nothing)";

    private void Pad(GamepadButton button)
    {
        input.SetGamepadButton(button, true);
        host.Step();
        input.SetGamepadButton(button, false);
        host.Step(3);
    }

    [Fact]
    public void Skip_the_tutorial_cards_pause_settings_and_level_complete_are_driven_by_the_pad()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(10);
        var cutscenes = TimelineManager.Instance;
        Assert.True(cutscenes.timelineCanvas!.activeInHierarchy, "the opening cutscene is not showing");
        Assert.Equal("Skip button", Focused);
        Pad(GamepadButton.South);
        Assert.True(host.StepUntil(() => !cutscenes.timelineCanvas.activeSelf, 60 * 5), "A did not skip the opening");

        // The tutorial's cards, one after another: A presses each card's button.
        int cards = 0;
        while (host.StepUntil(() => FocusNavigator.Current != null, 60 * 10) && FocusNavigator.Current!.transform.parent!.name.EndsWith(" card", StringComparison.Ordinal) && cards < 10)
        {
            var card = FocusNavigator.Current.transform.parent!.gameObject;
            Pad(GamepadButton.South);
            Assert.False(card.activeInHierarchy, $"A did not close the {card.name}");
            cards++;
        }
        Assert.True(cards >= 3, $"only {cards} tutorial cards were driven by the pad; focus on {Focused} under {FocusNavigator.Current?.transform.parent?.name}, top scope {FocusScope.Top?.name}");

        var ui = UIManager.Instance;
        Pad(GamepadButton.Start);
        Assert.True(ui.pausePanel!.activeInHierarchy, "Start did not pause");
        Assert.Equal("Resume button", Focused);
        Pad(GamepadButton.DpadDown);
        Assert.Equal("Restart button", Focused);
        Pad(GamepadButton.East);
        Assert.False(ui.pausePanel.activeInHierarchy, "B did not resume");
        Assert.Equal(1f, Time.timeScale);

        ui.LevelComplete();
        host.Step(3);
        Assert.Equal("Reward video button", Focused);
        Pad(GamepadButton.DpadDown);
        Assert.Equal("Reward plain button", Focused);
    }
}
