/*
 * Checks that focus changes sent to the engine reach a behaviour as pause calls with the flag
 * inverted, so losing focus arrives as true.
 */
namespace Hearth.Tests.Core;

public class FocusTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Focus_reports_reach_components_once_per_change()
    {
        var heard = new List<bool>();
        new GameObject("Listener").AddComponent<PauseListener>(l => l.heard = heard);
        host.Step();
        Engine.NotifyFocus(false);
        // The repeated loss must add nothing: the list ends as true, false, not true, true, false.
        Engine.NotifyFocus(false);
        Assert.False(Application.isFocused);
        Engine.NotifyFocus(true);
        Assert.True(Application.isFocused);
        Assert.Equal(new[] { true, false }, heard);
    }

    private sealed class PauseListener : Behaviour
    {
        public List<bool> heard = new();
        protected override void OnApplicationPause(bool paused) => heard.Add(paused);
    }
}
