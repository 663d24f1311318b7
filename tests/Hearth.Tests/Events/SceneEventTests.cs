/*
 * Checks the listener rules of SceneEvent: the order of calls, changes made while an event is
 * being raised, removal, and listeners that throw. Listeners append to the shared calls list,
 * which is new for each test because xUnit builds a new instance, so one comparison covers both
 * who was called and in what order.
 */
using Hearth;

namespace Hearth.Tests.Events;

public class SceneEventTests
{
    private readonly List<string> calls = new();

    public SceneEventTests() => new HeadlessHost();

    [Fact]
    public void Scene_listeners_run_first_then_code_listeners_in_the_order_they_were_added()
    {
        var e = new SceneEvent();
        e.AddListener(() => calls.Add("code 1"));
        e.AddSceneListener(() => calls.Add("scene 1"));
        e.AddListener(() => calls.Add("code 2"));
        e.AddSceneListener(() => calls.Add("scene 2"));
        e.Invoke();
        Assert.Equal(new[] { "scene 1", "scene 2", "code 1", "code 2" }, calls);
    }

    [Fact]
    public void A_listener_added_or_removed_while_raising_takes_effect_from_the_next_raising()
    {
        var e = new SceneEvent<int>();
        // Kept in variables because RemoveListener has to be given the same delegate that was
        // added; a second, identical lambda would not be equal to it.
        Action<int> late = n => calls.Add($"late {n}");
        Action<int> doomed = n => calls.Add($"doomed {n}");
        e.AddListener(n =>
        {
            calls.Add($"first {n}");
            // Changes the list in the middle of the first raising: "doomed 1" is still heard and
            // "late 1" is not. The check on n keeps the second raising from adding late again.
            if (n == 1) { e.AddListener(late); e.RemoveListener(doomed); }
        });
        e.AddListener(doomed);

        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(new[] { "first 1", "doomed 1", "first 2", "late 2" }, calls);
    }

    [Fact]
    public void Removing_every_code_listener_keeps_the_scene_wiring()
    {
        var e = new SceneEvent();
        e.AddSceneListener(() => calls.Add("scene"));
        e.AddListener(() => calls.Add("code"));
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(new[] { "scene" }, calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run()
    {
        var e = new SceneEvent<string>();
        e.AddListener(_ => throw new InvalidOperationException("listener broke"));
        e.AddListener(s => calls.Add(s));
        e.Invoke("after");
        Assert.Equal(new[] { "after" }, calls);
        Assert.True(Log.ContainsFragment("InvalidOperationException: listener broke"));
    }
}
