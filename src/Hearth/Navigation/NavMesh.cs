using System.Numerics;

namespace Hearth;

/// <summary>
/// The scene's navigation mesh: baked from the enabled <see cref="NavMeshSurface"/>s and the static
/// colliders standing on them (enabled, not triggers, no rigid body, reaching into the agent's height),
/// then queried for nearest walkable points and paths. A scene calls <see cref="Bake"/> once it is built;
/// a scene load that contains a surface bakes by itself, and the first query bakes when surfaces exist
/// but nothing has been baked yet.
/// </summary>
public static class NavMesh
{
    /// <summary>Every area; there is one walkable area, so masks only need to be non-zero.</summary>
    public const int AllAreas = -1;

    /// <summary>How far a path's start may be from the mesh and still be moved onto it.</summary>
    internal const float StartSnapDistance = 1f;

    private static NavGrid? grid;
    private static NavPathfinder? pathfinder;
    private static int watchedGeneration = -1;
    private static int lazyBakeGeneration = -1;
    private static int bakedSceneHandle;

    static NavMesh() => Engine.RegisterStaticReset(Clear);

    /// <summary>Whether a mesh with at least one walkable cell is loaded.</summary>
    public static bool isBaked => grid != null;

    /// <summary>Bumped by every bake and clear, so agents know to plan their paths again.</summary>
    public static int version { get; private set; }

    /// <summary>The agent radius the mesh was baked for, or 0 when nothing is baked.</summary>
    public static float agentRadius => grid?.AgentRadius ?? 0f;

    /// <summary>Side of the baked cells, or 0 when nothing is baked.</summary>
    public static float cellSize => grid?.CellSize ?? 0f;

    /// <summary>
    /// Bakes the mesh from the loaded scenes. Called by a scene after it is built, and by a scene load
    /// that contains a surface; replaces any earlier mesh. Returns false when nothing walkable was found.
    /// </summary>
    public static bool Bake()
    {
        var surfaces = EngineObject.FindObjectsOfType<NavMeshSurface>();
        var colliders = EngineObject.FindObjectsOfType<Collider>();
        var baked = NavMeshBaker.Bake(surfaces, colliders);
        version++;
        lazyBakeGeneration = Engine.Generation;
        bakedSceneHandle = SceneManager.GetActiveScene().handle;
        if (baked == null || baked.WalkableCount == 0)
        {
            grid = null;
            pathfinder = null;
            return false;
        }
        grid = baked;
        pathfinder = new NavPathfinder(baked);
        Log.Info($"NavMesh baked: {baked.WalkableCount} walkable cells of {baked.CellSize} m");
        return true;
    }

    /// <summary>Drops the baked mesh; agents lose their paths.</summary>
    public static void RemoveAllNavMeshData()
    {
        grid = null;
        pathfinder = null;
        version++;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.
    /// False (and an empty hit) when there is none or the input is not a finite point.
    /// </summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!VectorMath.IsFinite(sourcePosition) || float.IsNaN(maxDistance))
        {
            Log.Warning($"NavMesh.SamplePosition: {sourcePosition} within {maxDistance} is not a finite query; no point");
            return false;
        }
        var g = Current();
        if (g == null || areaMask == 0) return false;
        int cell = g.NearestWalkable(sourcePosition, maxDistance, 0);
        if (cell < 0) return false;
        hit.position = g.ClosestPointInCell(cell, sourcePosition);
        hit.distance = Vector3.Distance(hit.position, sourcePosition);
        hit.hit = true;
        return true;
    }

    /// <summary>
    /// Plans a path from <paramref name="sourcePosition"/> (which must be within a metre of the mesh) to
    /// <paramref name="targetPosition"/>. An off-mesh or unreachable target gives a path to the reachable
    /// point nearest to it (<see cref="NavMeshPathStatus.PathPartial"/> when unreachable). Returns whether a
    /// path was found; the path's status is <see cref="NavMeshPathStatus.PathInvalid"/> otherwise.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        if (path == null) { Log.Warning("NavMesh.CalculatePath: no path object to fill"); return false; }
        path.Clear();
        if (!VectorMath.IsFinite(sourcePosition) || !VectorMath.IsFinite(targetPosition))
        {
            Log.Warning($"NavMesh.CalculatePath: {sourcePosition} to {targetPosition} is not between finite points; no path");
            return false;
        }
        if (Current() == null || areaMask == 0) return false;
        return pathfinder!.Plan(sourcePosition, targetPosition, StartSnapDistance, path);
    }

    /// <summary>Whether the straight line between two walkable points stays on the mesh.</summary>
    public static bool IsClearLine(Vector3 from, Vector3 to)
    {
        var g = Current();
        return g != null && VectorMath.IsFinite(from) && VectorMath.IsFinite(to) && g.LineOfSight(from, to);
    }

    /// <summary>The floor height under a point when it is on a walkable cell.</summary>
    internal static bool TryFloorAt(Vector3 p, out float floorY)
    {
        floorY = 0f;
        var g = Current();
        if (g == null) return false;
        int cell = g.WalkableCellAt(p);
        if (cell < 0) return false;
        floorY = g.FloorY[cell];
        return true;
    }

    internal static NavGrid? Current()
    {
        if (grid == null && lazyBakeGeneration != Engine.Generation)
        {
            lazyBakeGeneration = Engine.Generation;
            if (EngineObject.FindObjectOfType<NavMeshSurface>() != null) Bake();
        }
        return grid;
    }

    /// <summary>Subscribes the scene-load bake for the current world (the subscription is cleared with the world).</summary>
    internal static void WatchSceneLoads()
    {
        if (watchedGeneration == Engine.Generation) return;
        watchedGeneration = Engine.Generation;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    // Runs after a loaded scene's objects have woken; a scene whose builder already baked is left alone.
    private static void OnSceneLoaded(Scene scene)
    {
        if (bakedSceneHandle == scene.handle) return;
        if (EngineObject.FindObjectOfType<NavMeshSurface>() != null) Bake();
    }

    private static void Clear()
    {
        grid = null;
        pathfinder = null;
        version++;
        lazyBakeGeneration = -1;
        bakedSceneHandle = 0;
    }
}
