using System.Numerics;

namespace Hearth;

/// <summary>
/// Makes its object (and the colliders on it and its children that have no body of their own) move under
/// physics: gravity, forces, drag and contacts, once per fixed step. A kinematic body is moved only by its
/// transform or <see cref="MovePosition"/>; it pushes dynamic bodies but nothing pushes it. A body that
/// stays nearly still for half a second falls asleep and costs nothing until something wakes it.
/// Contacts change velocity only: bodies slide and bounce but are not tipped over.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Below this speed (units per second) a body counts as resting.</summary>
    public const float SleepSpeed = 0.08f;
    internal const int StepsToSleep = 25;

    private float massValue = 1f;
    private Vector3 velocityValue;
    private Vector3 angularVelocityValue;
    private bool kinematic;

    public bool useGravity = true;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    /// <summary>Angular damping per second.</summary>
    public float angularDrag = 0.05f;
    /// <summary>When set the body never turns (angular velocity is ignored).</summary>
    public bool freezeRotation;

    internal Vector3 Force;
    internal int StillSteps;
    internal bool Sleeping;
    internal bool HasPendingMove;
    internal Vector3 PendingPosition;
    internal bool HasPendingRotation;
    internal Quaternion PendingRotation;
    internal Vector3 LastPosition;
    internal Vector3 LastGoodPosition;
    internal bool Registered;
    internal bool PositionKnown;
    internal readonly List<Collider> Colliders = new(2);

    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Rigidbody on {name}: mass {value} must be positive; kept {massValue}");
                return;
            }
            massValue = value;
        }
    }

    internal float InverseMass => kinematic ? 0f : 1f / massValue;

    /// <summary>Units per second; setting it wakes the body. A non-finite value is reset to rest at the next step, with a warning.</summary>
    public Vector3 velocity
    {
        get => velocityValue;
        set { velocityValue = value; WakeUp(); }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => angularVelocityValue;
        set { angularVelocityValue = value; WakeUp(); }
    }

    /// <summary>Taken out of the simulation: made kinematic, the body stops (its velocity becomes zero).</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            velocityValue = Vector3.Zero;
            angularVelocityValue = Vector3.Zero;
            Force = Vector3.Zero;
            PositionKnown = false;
            WakeUp();
        }
    }

    public Vector3 position => transform.position;

    public Quaternion rotation => transform.rotation;

    internal Vector3 RawVelocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    internal Vector3 RawAngularVelocity
    {
        get => angularVelocityValue;
        set => angularVelocityValue = value;
    }

    /// <summary>Adds a force (applied over the next fixed step) or an instant impulse or velocity change. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!VectorMath.IsFinite(force))
        {
            Log.Warning($"Rigidbody on {name}: ignored non-finite force {force}");
            return;
        }
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * massValue; break;
            case ForceMode.Impulse: velocityValue += force / massValue; break;
            case ForceMode.VelocityChange: velocityValue += force; break;
        }
        WakeUp();
    }

    /// <summary>Adds an angular velocity change (radians per second), for tumbling effects.</summary>
    public void AddTorque(Vector3 angularVelocityChange)
    {
        if (!VectorMath.IsFinite(angularVelocityChange) || kinematic) return;
        angularVelocityValue += angularVelocityChange;
        WakeUp();
    }

    /// <summary>Moves a kinematic body to a world position at the next physics step, sweeping dynamic bodies aside; a dynamic body is placed there directly.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!VectorMath.IsFinite(target))
        {
            Log.Warning($"Rigidbody on {name}: ignored non-finite MovePosition {target}");
            return;
        }
        HasPendingMove = true;
        PendingPosition = target;
        WakeUp();
    }

    public void MoveRotation(Quaternion target)
    {
        HasPendingRotation = true;
        PendingRotation = Quaternion.Normalize(target);
        WakeUp();
    }

    public bool IsSleeping() => Sleeping;

    public void WakeUp()
    {
        Sleeping = false;
        StillSteps = 0;
    }

    public void Sleep()
    {
        Sleeping = true;
        velocityValue = Vector3.Zero;
        angularVelocityValue = Vector3.Zero;
        Force = Vector3.Zero;
    }

    /// <summary>Joins the physics world; runs after Awake and whenever the body becomes enabled on an active object.</summary>
    protected override void OnEnable()
    {
        PositionKnown = false;
        PhysicsWorld.Current.Register(this);
    }

    /// <summary>Leaves the physics world; runs when disabled, deactivated or before destruction.</summary>
    protected override void OnDisable() => PhysicsWorld.Current.Unregister(this);
}
