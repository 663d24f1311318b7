using System.Numerics;
using Hearth;

/// <summary>The arrival test of Granny's waypoint walk.</summary>
public static class NavAgentExtensions
{
    /// <summary>True once the agent has planned its path, is within its stopping distance and has (nearly) stopped.</summary>
    public static bool HasReachedDestination(this NavMeshAgent agent, float tolerance)
        => HasReachedDestination(agent.pathPending, agent.remainingDistance, agent.stoppingDistance, agent.hasPath, agent.velocity, tolerance);

    /// <summary>The same test on the agent's readings, so it can be checked without a navigation mesh.</summary>
    public static bool HasReachedDestination(bool pathPending, float remainingDistance, float stoppingDistance, bool hasPath, Vector3 velocity, float tolerance)
    {
        if (pathPending) return false;
        if (remainingDistance > stoppingDistance) return false;
        if (!hasPath) return true;
        return velocity.LengthSquared() <= tolerance * tolerance;
    }
}
