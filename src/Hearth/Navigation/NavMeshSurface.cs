using System.Numerics;

namespace Hearth;

/// <summary>
/// Marks a walkable area for <see cref="NavMesh.Bake"/>: a world-aligned box (the object's position plus
/// <see cref="center"/>, <see cref="size"/> scaled by the object's scale; its rotation is ignored) whose
/// bottom face is the floor. Several surfaces may touch or overlap (an L-shaped room is two boxes); where
/// they overlap the higher floor wins. Obstacles inside the area are found from the scene's colliders at
/// bake time, and the open floor is shrunk by <see cref="agentRadius"/> so an agent's body clears them.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public Vector3 center = new(0f, 1f, 0f);
    public Vector3 size = new(10f, 2f, 10f);
    /// <summary>Side of one grid cell in metres.</summary>
    public float cellSize = 0.2f;
    /// <summary>The agent body the floor is shrunk for: open cells closer than this to an obstacle or an edge are not walkable.</summary>
    public float agentRadius = 0.3f;
    /// <summary>Colliders that reach below this height above the floor block the cells they cover.</summary>
    public float agentHeight = 1.8f;
    /// <summary>Colliders whose top is no higher than this above the floor (rugs, thresholds) are walked over.</summary>
    public float minObstacleHeight = 0.05f;
    /// <summary>Largest floor height difference between neighbouring cells an agent steps across.</summary>
    public float stepHeight = 0.3f;
    /// <summary>Layers whose colliders count as obstacles.</summary>
    public int obstacleLayers = -1;

    /// <summary>The world-space box of the area.</summary>
    public Bounds area
    {
        get
        {
            var scaled = VectorMath.Scale(size, transform.lossyScale);
            var absolute = new Vector3(MathF.Abs(scaled.X), MathF.Abs(scaled.Y), MathF.Abs(scaled.Z));
            return new Bounds(transform.position + VectorMath.Scale(center, transform.lossyScale), absolute);
        }
    }

    /// <summary>Floor height of the area: the bottom face of its box.</summary>
    public float floorHeight => area.min.Y;

    /// <summary>Runs after Awake whenever the surface becomes enabled: makes sure the next scene load bakes the mesh.</summary>
    protected override void OnEnable() => NavMesh.WatchSceneLoads();
}
