using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// The bot's hands on the cat: it walks the cat to a point by planning a path on the navigation mesh and
/// following its corners with the same axes a player holds ("Vertical" to walk, "Mouse X" to turn,
/// "Horizontal" to side-step when stuck). How far a unit of "Mouse X" turns the cat is learnt from what
/// the cat did last frame, so the bot keeps working whatever the look sensitivity is.
/// </summary>
public sealed class BotBody
{
    public const float CornerReach = 0.3f;
    public const float FacingTolerance = 35f;
    public const float MaxTurnPerFrame = 12f;
    public const int ReplanFrames = 30;
    public const int StuckFrames = 45;
    public const float StuckDistance = 0.12f;
    public const int UnstickFrames = 20;
    /// <summary>A jump farther than this in one frame is a respawn or a teleport, after which the path is planned afresh.</summary>
    public const float TeleportDistance = 1.5f;

    /// <summary>The cat's rates at its default look sensitivity (100) and 60 frames a second.</summary>
    public const float DefaultTurnGain = 100f / 60f;
    public const float DefaultPitchGain = -100f / 60f;
    public const float MinGainFactor = 0.2f;
    public const float MaxGainFactor = 5f;

    private readonly ScriptedInputSource input;
    private readonly NavMeshPath path = new();
    private readonly NavMeshPath probe = new();
    private readonly List<(Vector3 centre, Vector3 normal)> doorways = new();
    /// <summary>How far either side of a doorway's middle the walk through it starts and ends.</summary>
    public const float DoorwayStep = 0.7f;
    private int viaStage;
    private Vector3 viaNear, viaFar;
    private Transform? cat;
    private Transform? eye;
    private float lastPitch;
    private float lastPitchAxis;
    // Degrees of downward pitch per unit of "Mouse Y" in one frame (the cat looks up for a positive "Mouse Y").
    private float pitchGain = DefaultPitchGain;
    private Vector3 target;
    private bool hasPath;
    private int cornerIndex;
    private int framesSincePlan;
    private Vector3 lastPosition;
    private float lastYaw;
    private float lastTurnAxis;
    // Degrees of yaw per unit of "Mouse X" in one frame; starts at the cat's default (sensitivity 100 at 60 frames a second).
    private float turnGain = DefaultTurnGain;
    private Vector3 stuckAnchor;
    private int stuckCounter;
    private int unstickLeft;
    private float unstickSide = 1f;

    public BotBody(ScriptedInputSource input) => this.input = input;

    public Transform? Cat => cat.Exists() ? cat : null;

    public Vector3 Position => cat.Exists() ? cat!.position : Vector3.Zero;

    /// <summary>Points the body at a (new) cat; a different cat means a new scene, so everything is planned again.</summary>
    public void Bind(Transform? newCat)
    {
        if (ReferenceEquals(cat, newCat)) return;
        cat = newCat;
        var camera = newCat != null ? newCat.gameObject.GetComponentInChildren<Camera>(true) : null;
        eye = camera != null ? camera.transform : null;
        hasPath = false;
        viaStage = 0;
        lastTurnAxis = 0f;
        lastPitchAxis = 0f;
        stuckCounter = 0;
        unstickLeft = 0;
        if (newCat != null)
        {
            lastPosition = newCat.position;
            lastYaw = newCat.eulerAngles.Y;
            lastPitch = Pitch;
            stuckAnchor = lastPosition;
        }
    }

    /// <summary>Runs first in each bot frame: learns the turn rate from last frame and notices a respawn.</summary>
    public void Observe()
    {
        if (!cat.Exists()) return;
        var position = cat!.position;
        float yaw = cat.eulerAngles.Y;
        if (Horizontal(position - lastPosition).Length() > TeleportDistance)
        {
            hasPath = false;
            stuckAnchor = position;
            stuckCounter = 0;
        }
        if (MathF.Abs(lastTurnAxis) > 0.05f)
        {
            float turned = Mathf.DeltaAngle(lastYaw, yaw);
            turnGain = Learn(turnGain, turned / lastTurnAxis, DefaultTurnGain);
        }
        float pitch = Pitch;
        if (MathF.Abs(lastPitchAxis) > 0.05f)
        {
            pitchGain = Learn(pitchGain, (pitch - lastPitch) / lastPitchAxis, DefaultPitchGain);
        }
        lastPosition = position;
        lastYaw = yaw;
        lastPitch = pitch;
    }

    /// <summary>Where the cat's eye (its camera) is; the cat's own position when it has none.</summary>
    public Vector3 EyePosition => eye.Exists() ? eye!.position : Position;

    /// <summary>How far down the cat looks, in degrees (negative: up).</summary>
    public float Pitch
    {
        get
        {
            if (!eye.Exists()) return 0f;
            float down = -eye!.forward.Y;
            return MathF.Asin(Math.Clamp(down, -1f, 1f)) * Mathf.Rad2Deg;
        }
    }

    /// <summary>One frame of turning the view (yaw and pitch) towards a point without walking; true once it points there within <paramref name="tolerance"/> degrees.</summary>
    public bool LookAt(Vector3 point, float tolerance = 2f)
    {
        if (!cat.Exists()) { Stop(); return false; }
        var from = EyePosition;
        var to = point - from;
        var flat = Horizontal(to);
        float desiredYaw = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        float desiredPitch = MathF.Atan2(-to.Y, MathF.Max(flat.Length(), 1e-4f)) * Mathf.Rad2Deg;
        float yawError = Mathf.DeltaAngle(cat!.eulerAngles.Y, desiredYaw);
        float pitchError = desiredPitch - Pitch;
        float turn = Math.Clamp(yawError, -MaxTurnPerFrame, MaxTurnPerFrame) / turnGain;
        float tilt = Math.Clamp(pitchError, -MaxTurnPerFrame, MaxTurnPerFrame) / pitchGain;
        SetAxes(0f, 0f, turn);
        input.SetAxis("Mouse Y", tilt);
        lastPitchAxis = tilt;
        return MathF.Abs(yawError) <= tolerance && MathF.Abs(pitchError) <= tolerance;
    }

    /// <summary>
    /// Folds one frame's measured rate into the learnt one. A frame in which something else turned the cat
    /// (a cutscene, a catch, a scripted look) or nothing could turn it says nothing about the rate, so only
    /// measurements with the expected sign and within a sane range of the default count, and the rate
    /// never leaves that range.
    /// </summary>
    private static float Learn(float current, float measured, float byDefault)
    {
        float low = MathF.Abs(byDefault) * MinGainFactor, high = MathF.Abs(byDefault) * MaxGainFactor;
        float magnitude = MathF.Abs(measured);
        if (MathF.Sign(measured) != MathF.Sign(byDefault) || magnitude < low || magnitude > high) return current;
        return Mathf.Lerp(current, measured, 0.3f);
    }

    /// <summary>Lets go of every axis: the cat stands still.</summary>
    public void Stop()
    {
        SetAxes(0f, 0f, 0f);
    }

    /// <summary>One frame of walking towards <paramref name="destination"/>; true once the cat is within <paramref name="reach"/> of it (on the floor plane).</summary>
    public bool WalkTo(Vector3 destination, float reach)
    {
        if (!cat.Exists()) { Stop(); return false; }
        var position = cat!.position;
        if (Horizontal(destination - position).Length() <= reach)
        {
            Stop();
            return true;
        }
        if (!hasPath || framesSincePlan >= ReplanFrames || Horizontal(destination - target).Length() > 0.05f) Plan(position, destination);
        framesSincePlan++;
        var goal = destination;
        if (viaStage == 1 && Horizontal(viaNear - position).Length() <= CornerReach) { viaStage = 2; path.ClearCorners(); }
        if (viaStage == 2 && Horizontal(viaFar - position).Length() <= CornerReach) { viaStage = 0; hasPath = false; }
        if (viaStage == 1) goal = viaNear;
        else if (viaStage == 2) goal = viaFar;

        if (unstickLeft > 0)
        {
            unstickLeft--;
            SetAxes(unstickSide, -0.6f, 0f);
            if (unstickLeft == 0) hasPath = false;
            return false;
        }

        var next = NextCorner(position, goal);
        var toNext = Horizontal(next - position);
        float desiredYaw = MathF.Atan2(toNext.X, toNext.Z) * Mathf.Rad2Deg;
        float error = Mathf.DeltaAngle(cat.eulerAngles.Y, desiredYaw);
        float turnDegrees = Math.Clamp(error, -MaxTurnPerFrame, MaxTurnPerFrame);
        float turnAxis = turnDegrees / turnGain;
        float forward = 0f;
        if (MathF.Abs(error) < FacingTolerance)
        {
            float remaining = Horizontal(destination - position).Length();
            forward = Math.Clamp(remaining / 0.8f, 0.35f, 1f);
        }
        SetAxes(0f, forward, turnAxis);
        WatchForStuck(position, forward);
        return false;
    }

    private void Plan(Vector3 from, Vector3 destination)
    {
        bool sameGoal = Horizontal(destination - target).Length() <= 0.05f;
        target = destination;
        framesSincePlan = 0;
        cornerIndex = 0;
        hasPath = true;
        // Walking through a doorway: keep to it (the mesh may not know the door is open).
        if (viaStage == 2 && sameGoal) { path.ClearCorners(); return; }
        if (viaStage == 1 && sameGoal && NavMesh.CalculatePath(from, viaNear, NavMesh.AllAreas, path) && path.cornerCount > 0) return;
        viaStage = 0;
        if (NavMesh.CalculatePath(from, destination, NavMesh.AllAreas, path) && path.cornerCount > 0 && path.status == NavMeshPathStatus.PathComplete) return;
        if (PlanThroughDoorway(from, destination)) return;
        if (NavMesh.CalculatePath(from, destination, NavMesh.AllAreas, path) && path.cornerCount > 0) return;
        // Off the mesh (a zone's centre over furniture, say): head for the nearest walkable point instead.
        if (NavMesh.SamplePosition(destination, out var hit, 2f, NavMesh.AllAreas)
            && NavMesh.CalculatePath(from, hit.position, NavMesh.AllAreas, path) && path.cornerCount > 0) return;
        path.ClearCorners();
    }

    /// <summary>
    /// The mesh is baked with the doors as they stood at the start, so a door opened since is not a way
    /// through for it: when no whole path exists, try each doorway, walking to one side of it on the mesh,
    /// straight through, and on from the other side.
    /// </summary>
    private bool PlanThroughDoorway(Vector3 from, Vector3 destination)
    {
        for (int i = 0; i < doorways.Count; i++)
        {
            var (centre, normal) = doorways[i];
            // The cat's side first; but a room beside the door's (Granny's bedroom next to the cat corner)
            // lies on the same side of the wall's line and reaches the door from the other side.
            float side = Vector3.Dot(Horizontal(from - centre), normal) >= 0f ? 1f : -1f;
            for (int flip = 0; flip < 2; flip++, side = -side)
            {
                var near = centre + normal * (side * DoorwayStep);
                var far = centre - normal * (side * DoorwayStep);
                near.Y = far.Y = from.Y;
                if (!Reachable(far, destination) || !NavMesh.CalculatePath(from, near, NavMesh.AllAreas, path) || path.status != NavMeshPathStatus.PathComplete) continue;
                viaNear = near;
                viaFar = far;
                viaStage = 1;
                return true;
            }
        }
        return false;
    }

    private bool Reachable(Vector3 from, Vector3 to) =>
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, probe) && probe.status == NavMeshPathStatus.PathComplete;

    /// <summary>Doorways the body may walk through when the mesh shows no way: their middle and the direction across them.</summary>
    public void SetDoorways(List<(Vector3 centre, Vector3 normal)> list)
    {
        doorways.Clear();
        doorways.AddRange(list);
    }

    /// <summary>The corner to head for now: the first one not yet reached; straight at the destination without a path.</summary>
    private Vector3 NextCorner(Vector3 position, Vector3 destination)
    {
        int count = path.cornerCount;
        while (cornerIndex < count && Horizontal(path.GetCorner(cornerIndex) - position).Length() <= CornerReach) cornerIndex++;
        // The last corner is the nearest walkable point; the destination itself may lie a little beyond it.
        return cornerIndex < count ? path.GetCorner(cornerIndex) : destination;
    }

    // Walking into a wall or a chair leg: back off sideways for a moment, then plan again.
    private void WatchForStuck(Vector3 position, float forward)
    {
        if (forward <= 0f)
        {
            stuckAnchor = position;
            stuckCounter = 0;
            return;
        }
        if (Horizontal(position - stuckAnchor).Length() > StuckDistance)
        {
            stuckAnchor = position;
            stuckCounter = 0;
            return;
        }
        if (++stuckCounter < StuckFrames) return;
        stuckCounter = 0;
        unstickLeft = UnstickFrames;
        unstickSide = -unstickSide;
    }

    private void SetAxes(float horizontal, float vertical, float turn)
    {
        if (lastPitchAxis != 0f)
        {
            input.SetAxis("Mouse Y", 0f);
            lastPitchAxis = 0f;
        }
        input.SetAxis("Horizontal", horizontal);
        input.SetAxis("Vertical", vertical);
        input.SetAxis("Mouse X", turn);
        lastTurnAxis = turn;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);
}
