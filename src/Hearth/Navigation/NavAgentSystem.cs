namespace Hearth;

/// <summary>
/// Moves every enabled <see cref="NavMeshAgent"/> once per frame in <see cref="FramePhase.Navigation"/>,
/// after all Updates, in the order the agents were enabled. One exists per world: made lazily by the
/// first agent of a world and dropped with it.
/// </summary>
internal sealed class NavAgentSystem : IFrameSystem
{
    private static readonly WorldSystem<NavAgentSystem> world = new(FramePhase.Navigation, static () => new NavAgentSystem());

    private readonly List<NavMeshAgent> agents = new();

    public static NavAgentSystem ForCurrentWorld() => world.Get();

    public void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    public void Remove(NavMeshAgent agent) => agents.Remove(agent);

    // Runs in the navigation phase: after Updates (which set destinations), before routines and LateUpdates.
    public void Run()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.isActiveAndEnabled) agent.Tick(dt);
        }
    }
}
