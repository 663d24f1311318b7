using System.Numerics;

namespace Hearth;

/// <summary>
/// Walks its object over the baked <see cref="NavMesh"/>. A new destination is planned in the next
/// navigation phase of the frame loop (<see cref="pathPending"/> until then); each navigation phase the
/// agent then accelerates toward <see cref="speed"/> along the path's corners, turns toward its heading at
/// <see cref="angularSpeed"/>, brakes so that it stops within <see cref="stoppingDistance"/> of the end,
/// and keeps its feet on the floor (<see cref="baseOffset"/> above it). It only ever stands on walkable
/// cells, so it cannot pass through walls or furniture. Setting the same destination again, as a state
/// machine does every frame, keeps the current path and does not make the path pending again.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArrivalEpsilon = 1e-3f;
    private const float SameDestinationSqr = 1e-6f;

    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second the agent turns its object toward where it is heading.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>The body's radius. The mesh keeps agents clear of obstacles by the radius it was baked for
    /// (<see cref="NavMeshSurface.agentRadius"/>); a wider agent is warned about once per bake.</summary>
    public float radius = 0.3f;
    public float height = 1.8f;
    /// <summary>Height of the object's pivot above the floor.</summary>
    public float baseOffset;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public bool autoBraking = true;

    private readonly NavMeshPath path = new();
    private Vector3 requestedDestination;
    private bool hasDestination;
    private int cornerIndex;
    private bool placed;
    private Vector3 simulatedPosition;
    private Vector3 lastWrittenPosition;
    private Vector3 currentVelocity;
    private int plannedVersion;
    private bool isStoppedFlag;
    private bool warnedOffMesh;
    private int radiusCheckedVersion = -1;

    /// <summary>True from a new destination until the next navigation phase has planned it.</summary>
    public bool pathPending { get; private set; }

    /// <summary>True while the agent follows a planned path; false once it has reached the path's end or after <see cref="ResetPath"/>.</summary>
    public bool hasPath { get; private set; }

    public NavMeshPathStatus pathStatus => path.status;

    /// <summary>Distance left along the path; Infinity while it is unknown (pending, or no path could be planned), 0 once arrived.</summary>
    public float remainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Where the agent is going: the end of its planned path once planned, else the requested point.</summary>
    public Vector3 destination
    {
        get => hasPath && path.cornerCount > 0 ? path.GetCorner(path.cornerCount - 1) : requestedDestination;
        set => SetDestination(value);
    }

    /// <summary>The corner the agent is currently walking to (its own position when it has no path).</summary>
    public Vector3 steeringTarget => hasPath && cornerIndex < path.cornerCount ? path.GetCorner(cornerIndex) : nextPosition;

    /// <summary>
    /// The agent's velocity on the floor. Writing it replaces the current velocity: its magnitude is the
    /// speed the agent carries on with (zero makes it start again from rest), steered along the path.
    /// </summary>
    public Vector3 velocity
    {
        get => currentVelocity;
        set
        {
            if (!VectorMath.IsFinite(value))
            {
                Log.Warning($"NavMeshAgent '{name}': velocity {value} is not finite; ignored");
                return;
            }
            currentVelocity = new Vector3(value.X, 0f, value.Z);
        }
    }

    /// <summary>While true the agent keeps its path but brakes to a halt and does not move along it.</summary>
    public bool isStopped
    {
        get => isStoppedFlag;
        set => isStoppedFlag = value;
    }

    /// <summary>The agent's simulated position (its object's position while <see cref="updatePosition"/> is true).</summary>
    public Vector3 nextPosition
    {
        get => placed ? simulatedPosition + new Vector3(0f, baseOffset, 0f) : transform.position;
        set
        {
            if (!VectorMath.IsFinite(value)) { Log.Warning($"NavMeshAgent '{name}': nextPosition {value} is not finite; ignored"); return; }
            PlaceNear(value, NavMesh.StartSnapDistance);
        }
    }

    public NavMeshPath currentPath => path;

    public bool isOnNavMesh => placed && NavMesh.TryFloorAt(simulatedPosition, out _);

    /// <summary>
    /// Asks for a path to <paramref name="target"/>, planned in the next navigation phase. A point that is
    /// not finite is refused with a warning and changes nothing; an off-mesh or unreachable point leads to
    /// the reachable point nearest to it.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!VectorMath.IsFinite(target))
        {
            Log.Warning($"NavMeshAgent '{name}': destination {target} is not a finite point; ignored");
            return false;
        }
        if (hasDestination && Vector3.DistanceSquared(target, requestedDestination) <= SameDestinationSqr) return true;
        requestedDestination = target;
        hasDestination = true;
        pathPending = true;
        remainingDistance = float.PositiveInfinity;
        return true;
    }

    /// <summary>Forgets the destination and path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        pathPending = false;
        hasPath = false;
        path.Clear();
        cornerIndex = 0;
        remainingDistance = float.PositiveInfinity;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/> (within a metre), dropping its path and velocity.</summary>
    public bool Warp(Vector3 position)
    {
        if (!VectorMath.IsFinite(position))
        {
            Log.Warning($"NavMeshAgent '{name}': cannot warp to {position}; stays put");
            return false;
        }
        if (!PlaceNear(position, NavMesh.StartSnapDistance))
        {
            Log.Warning($"NavMeshAgent '{name}': no walkable point near {position} to warp to; stays put");
            return false;
        }
        ResetPath();
        currentVelocity = Vector3.Zero;
        return true;
    }

    /// <summary>Runs after Awake whenever the agent becomes enabled: joins this world's navigation phase.</summary>
    protected override void OnEnable() => NavAgentSystem.ForCurrentWorld().Add(this);

    /// <summary>Runs when the agent is disabled or destroyed, before OnDestroy: leaves the navigation phase and stops.</summary>
    protected override void OnDisable()
    {
        NavAgentSystem.ForCurrentWorld().Remove(this);
        currentVelocity = Vector3.Zero;
        placed = false;
    }

    /// <summary>One navigation phase: plan a pending path, then move along it by <paramref name="dt"/> seconds.</summary>
    internal void Tick(float dt)
    {
        SyncFromTransform();
        if (!placed)
        {
            if (pathPending)
            {
                // Nothing to plan from: the request fails rather than staying pending for ever.
                pathPending = false;
                hasPath = false;
                path.Clear();
                remainingDistance = float.PositiveInfinity;
                // Once until the agent is back on the mesh: a caller retrying every frame must not flood the log.
                if (!warnedOffMesh) Log.Warning($"NavMeshAgent '{name}': not on a navigation mesh at {transform.position}; no path to {requestedDestination}");
                warnedOffMesh = true;
            }
            return;
        }
        if (hasDestination && (pathPending || plannedVersion != NavMesh.version)) Plan();
        Move(dt);
        if (updatePosition) WriteTransform();
    }

    private void SyncFromTransform()
    {
        if (placed && (!updatePosition || transform.position == lastWrittenPosition)) return;
        // First placement, or someone else moved the object: put the agent where the object now is.
        var p = transform.position - new Vector3(0f, baseOffset, 0f);
        if (!PlaceNear(p, NavMesh.StartSnapDistance)) placed = false;
    }

    private bool PlaceNear(Vector3 p, float maxDistance)
    {
        if (!NavMesh.SamplePosition(p, out var hit, maxDistance, NavMesh.AllAreas)) return false;
        simulatedPosition = hit.position;
        placed = true;
        warnedOffMesh = false;
        if (updatePosition) WriteTransform();
        return true;
    }

    private void Plan()
    {
        pathPending = false;
        plannedVersion = NavMesh.version;
        cornerIndex = 1;
        if (radiusCheckedVersion != NavMesh.version)
        {
            radiusCheckedVersion = NavMesh.version;
            if (radius > NavMesh.agentRadius + NavMesh.cellSize * 0.5f)
                Log.Warning($"NavMeshAgent '{name}': radius {radius} is wider than the mesh was baked for ({NavMesh.agentRadius}); it may brush against obstacles");
        }
        if (!NavMesh.CalculatePath(simulatedPosition, requestedDestination, NavMesh.AllAreas, path) || path.cornerCount == 0)
        {
            hasPath = false;
            remainingDistance = float.PositiveInfinity;
            return;
        }
        hasPath = true;
        remainingDistance = RemainingAlongPath();
    }

    private void Move(float dt)
    {
        bool following = hasPath && !isStoppedFlag;
        float carried = currentVelocity.Length();
        float target = 0f;
        if (following && speed > 0f && float.IsFinite(speed))
        {
            target = speed;
            if (autoBraking)
            {
                float toStop = remainingDistance - MathF.Max(0f, stoppingDistance);
                float brake = acceleration > 0f ? MathF.Sqrt(2f * acceleration * MathF.Max(0f, toStop)) : target;
                target = MathF.Min(target, brake);
            }
        }
        float accel = acceleration > 0f && float.IsFinite(acceleration) ? acceleration : float.PositiveInfinity;
        float newSpeed = accel == float.PositiveInfinity ? target : Mathf.MoveTowards(carried, target, accel * dt);

        if (!following)
        {
            // Braking with no path to follow: slide on in the current heading while that stays walkable.
            if (newSpeed <= 0f || carried <= 0f) { currentVelocity = Vector3.Zero; return; }
            var heading = currentVelocity / carried;
            var next = simulatedPosition + heading * (newSpeed * dt);
            if (NavMesh.TryFloorAt(next, out float y) && NavMesh.IsClearLine(simulatedPosition, next))
            {
                simulatedPosition = new Vector3(next.X, y, next.Z);
                currentVelocity = heading * newSpeed;
            }
            else currentVelocity = Vector3.Zero;
            return;
        }

        var start = simulatedPosition;
        float step = newSpeed * dt;
        while (step > 0f && cornerIndex < path.cornerCount)
        {
            var corner = path.GetCorner(cornerIndex);
            float toCorner = Vector3.Distance(simulatedPosition, corner);
            if (toCorner <= step)
            {
                simulatedPosition = corner;
                step -= toCorner;
                cornerIndex++;
            }
            else
            {
                simulatedPosition += (corner - simulatedPosition) * (step / toCorner);
                step = 0f;
            }
        }
        if (NavMesh.TryFloorAt(simulatedPosition, out float floor)) simulatedPosition.Y = floor;

        var moved = simulatedPosition - start;
        moved.Y = 0f;
        float movedLength = moved.Length();
        if (movedLength > 1e-6f) currentVelocity = moved * (newSpeed / movedLength);
        else if (cornerIndex < path.cornerCount)
        {
            var ahead = path.GetCorner(cornerIndex) - simulatedPosition;
            ahead.Y = 0f;
            currentVelocity = VectorMath.NormalizedOrZero(ahead) * newSpeed;
        }
        else currentVelocity = Vector3.Zero;

        remainingDistance = RemainingAlongPath();
        if (cornerIndex >= path.cornerCount || remainingDistance <= ArrivalEpsilon)
        {
            // The end of the path is reached: the path is done, the destination stays known.
            hasPath = false;
            remainingDistance = 0f;
            currentVelocity = Vector3.Zero;
        }
        if (updateRotation && dt > 0f) Turn(dt);
    }

    private float RemainingAlongPath()
    {
        if (cornerIndex >= path.cornerCount) return 0f;
        float total = Vector3.Distance(simulatedPosition, path.GetCorner(cornerIndex));
        for (int i = cornerIndex + 1; i < path.cornerCount; i++) total += Vector3.Distance(path.GetCorner(i - 1), path.GetCorner(i));
        return total;
    }

    private void Turn(float dt)
    {
        if (currentVelocity.LengthSquared() < 1e-8f) return;
        float wanted = MathF.Atan2(currentVelocity.X, currentVelocity.Z) * Mathf.Rad2Deg;
        float current = transform.eulerAngles.Y;
        float maxTurn = angularSpeed > 0f && float.IsFinite(angularSpeed) ? angularSpeed * dt : 0f;
        float yaw = Mathf.MoveTowardsAngle(current, wanted, maxTurn);
        transform.rotation = Rotation.Euler(0f, yaw, 0f);
    }

    private void WriteTransform()
    {
        var p = simulatedPosition + new Vector3(0f, baseOffset, 0f);
        transform.position = p;
        lastWrittenPosition = transform.position;
    }
}
