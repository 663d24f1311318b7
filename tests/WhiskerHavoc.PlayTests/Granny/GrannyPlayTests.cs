using System.Numerics;
using Hearth;
using Vantor.Animation;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.PlayTests.Granny;

/// <summary>Granny in the real "Chapter 1", headless: her rounds, a hard throw, the chase, the catch and respawn, and back to her rounds.</summary>
public class GrannyPlayTests
{
    private static readonly Vector3 CatHideout = new(4.5f, 0.05f, 5.8f);

    [Fact]
    public void She_patrols_chases_after_a_hard_throw_catches_the_cat_and_goes_back_to_her_rounds()
    {
        var host = new HeadlessHost();
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        host.Step();

        var granny = EngineObject.FindObjectOfType<GrannyController>()!;
        Assert.NotNull(granny);
        var machine = granny.grannyStateManager!;
        var cat = CatOrStandIn(granny);
        var events = new List<StateMachineEventType>();
        granny.stateMachineEventListner!.OnEventInvoke.AddListener(events.Add);

        // Her rounds: she walks from her start through the first waypoints of the route.
        var start = granny.transform.position;
        var route = machine.wayPointSystem!;
        Assert.True(host.StepUntil(() => route.currentWayPoint >= 2, 60 * 20), "she never got past her second waypoint");
        Assert.Same(machine.grannyPatrollingState, machine.currentState);
        Assert.True(Vector3.Distance(start, granny.transform.position) > 2f);
        Assert.False(machine.malee!.activeSelf);
        Assert.Contains(StateMachineEventType.FootStep, events);

        // A hard throw at her: a ball launched straight at her chest.
        int hits = 0;
        granny.onGrannyHit.AddListener(() => hits++);
        cat.transform.position = CatHideout;
        Throw(granny.transform, speed: 9f);
        Assert.True(host.StepUntil(() => hits > 0, 60), "the ball never counted as a hit");
        Assert.Same(machine.grannyChasingState, machine.currentState);
        Assert.True(machine.malee.activeSelf);
        Assert.True(Log.ContainsFragment("hit force: "));
        Assert.True(host.StepUntil(() => events.Contains(StateMachineEventType.GrannyAnger), 30), "she did not shout as the chase began");

        // The chase: she runs to the cat and swings; the swing catches the cat, then lands.
        Assert.True(host.StepUntil(() => machine.currentState == machine.grannyAttackState, 60 * 8), "she never reached the cat");
        Assert.True(Vector3.Distance(granny.transform.position, CatHideout) < 2f);
        Assert.True(host.StepUntil(() => events.Contains(StateMachineEventType.GrannyAttackDone), 60 * 3), "the swing never landed");
        Assert.True(events.IndexOf(StateMachineEventType.GrannyAttackStart) < events.IndexOf(StateMachineEventType.GrannyAttackDone));
        Assert.False(machine.holdState);
        var spawn = cat.spawnPoint != null ? cat.spawnPoint.position : HouseLayout.CatSpawn;
        Assert.True(host.StepUntil(() => Vector3.Distance(cat.transform.position, spawn) < 0.5f, 60 * 5), "the cat was not respawned");
        // The player is told what happened and where the cat woke up, through the fade and a little after.
        var notice = EngineObject.FindObjectOfType<WhiskerHavoc.Content.GameplayUi.CaughtNotice>()!;
        Assert.True(notice.IsShown);
        Assert.Equal(UiText.Get(WhiskerHavoc.Content.GameplayUi.CaughtNotice.TitleKey, null), notice.title!.text);
        Assert.Contains(UiText.Get("room.Living room", null), notice.where!.text);

        // The chase cooldown ends the attack and she is back on her rounds, walking again.
        Assert.True(host.StepUntil(() => machine.currentState == machine.grannyPatrollingState, 60 * 12), "she never went back to patrolling");
        var resumedAt = granny.transform.position;
        host.StepSeconds(3f);
        Assert.True(Vector3.Distance(resumedAt, granny.transform.position) > 1f);
        Assert.False(machine.malee.activeSelf);
        Assert.False(notice.IsShown);
    }

    /// <summary>
    /// The scene's cat when it has one; otherwise a bare stand-in that is respawned the way the cat is, at
    /// its spawn point once Granny's blow has landed.
    /// </summary>
    private static PlayerController CatOrStandIn(GrannyController granny)
    {
        if (granny.playerController != null) return granny.playerController;
        var go = new GameObject("Stand-in cat");
        go.transform.position = HouseLayout.CatSpawn;
        var cat = go.AddComponent<PlayerController>();
        granny.playerController = cat;
        granny.stateMachineEventListner!.OnEventInvoke.AddListener(e =>
        {
            if (e == StateMachineEventType.GrannyAttackDone) go.transform.position = HouseLayout.CatSpawn;
        });
        return cat;
    }

    private static void Throw(Transform target, float speed)
    {
        var chest = target.position + new Vector3(0f, 1.1f, 0f);
        var from = chest - target.forward * 1.2f;
        var ball = new GameObject("Thrown ball");
        ball.transform.position = from;
        var body = ball.AddComponent<Rigidbody>(b => b.mass = 0.3f);
        ball.AddComponent<SphereCollider>(c => c.radius = 0.08f);
        var grabbable = ball.AddComponent<Grabbable>(g => g.rb = body);
        ball.AddComponent<Item>(i => { i.itemType = ItemType.ball; i.grabbable = grabbable; });
        body.velocity = Vector3.Normalize(chest - from) * speed;
    }
}
