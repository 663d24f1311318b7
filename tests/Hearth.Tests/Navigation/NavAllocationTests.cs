/*
 * Measures that repeated path planning reaches a zero-allocation steady state. A small behaviour
 * flips each agent between two destinations in Update, and the navigation phase of the same frame
 * plans the path. The test warms up for 120 frames, then compares the thread's allocation counter
 * around 300 more.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Navigation;

public class NavAllocationTests
{
    /// <summary>Gives its agent a different destination every frame, so every navigation phase plans again.</summary>
    private sealed class Chaser : Behaviour
    {
        public Vector3 a, b;
        private NavMeshAgent agent = null!;
        private bool flip;

        protected override void Awake() => agent = GetComponent<NavMeshAgent>()!;

        protected override void Update()
        {
            // The point must differ from the last one, because setting an unchanged destination
            // starts no new plan and the test would measure only walking.
            flip = !flip;
            agent.SetDestination(flip ? a : b);
        }
    }

    [Fact]
    public void Five_agents_planning_again_every_frame_allocate_nothing_once_warmed_up()
    {
        var host = new HeadlessHost();
        NavScene.LRoomWithTable();
        NavMesh.Bake();
        var agents = new NavMeshAgent[5];
        for (int i = 0; i < agents.Length; i++)
        {
            agents[i] = NavScene.Agent(new Vector3(8f - i, 0f, 3.6f));
            agents[i].gameObject.AddComponent<Chaser>(c => { c.a = new Vector3(2f, 0f, 9f - i * 0.3f); c.b = new Vector3(1.5f + i * 0.2f, 0f, 8.5f); });
        }
        host.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Assertions come after the second counter reading, so their own allocations stay outside
        // the measured span.
        Assert.Equal(0L, allocated);
        Assert.DoesNotContain(Log.Captured, e => e.Level != LogLevel.Info);
        foreach (var agent in agents)
        {
            Assert.False(agent.pathPending);
            Assert.True(agent.hasPath);
        }
    }
}
