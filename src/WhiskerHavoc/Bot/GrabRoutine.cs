using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Picking one item up as a player does: walk to a spot from which the view reaches it, look at it until
/// the paws notice it, then press grab (the on-screen button when it shows, else the desktop's grab key).
/// </summary>
public sealed class GrabRoutine
{
    public enum Status { Busy, Held, Lost }

    public const int AimFrames = 120;
    public const int ApproachFrames = 60 * 12;
    public const int GrabRetryFrames = 30;
    public const KeyCode GrabKey = KeyCode.E;
    public const KeyCode JumpKey = KeyCode.Space;
    public const int JumpRetryFrames = 50;
    /// <summary>How far above its standing eye the cat's jump carries it, as far as looking goes (the jump itself goes higher).</summary>
    public static readonly float[] EyeRaises = { 0f, 0.6f, 1.0f };

    private enum Phase { Approach, Aim, Grab }

    private readonly ScriptedInputSource input;
    private readonly BotClicker clicker;
    private Grabbable? target;
    private Grabber? grabber;
    private UIManager? ui;
    private Phase phase;
    private int phaseFrames;
    private Vector3 standAt;
    private Vector3 aimPoint;
    private int viewpointTries;
    private readonly NavMeshPath probe = new();
    // The item shows only from above the cat's eye (on a console, say): it jumps to see it.
    private bool jumpToSee;

    public GrabRoutine(ScriptedInputSource input, BotClicker clicker)
    {
        this.input = input;
        this.clicker = clicker;
    }

    public Grabbable? Target => target;

    public Grabber? Paws => grabber.Exists() ? grabber : null;

    /// <summary>Starts over for <paramref name="item"/> (the same item keeps its tries, so a spot that failed is not first again).</summary>
    public void Begin(Grabbable item)
    {
        if (!ReferenceEquals(item, target)) viewpointTries = 0;
        target = item;
        if (!grabber.Exists()) grabber = EngineObject.FindObjectOfType<Grabber>();
        if (!ui.Exists()) ui = EngineObject.FindObjectOfType<UIManager>();
        Enter(Phase.Approach);
    }

    public Status Tick(BotBody body)
    {
        if (!target.Exists() || !target!.gameObject.activeInHierarchy || !grabber.Exists()) return Status.Lost;
        if (ReferenceEquals(grabber!.currentGrabbable, target)) return Status.Held;
        phaseFrames++;
        switch (phase)
        {
            case Phase.Approach:
                if (phaseFrames == 1 && !FindViewpoint(body, target, viewpointTries++))
                {
                    // Nowhere in reach to see it from: come close and try straight at it.
                    standAt = target.transform.position;
                    aimPoint = Centre(target);
                }
                if (body.WalkTo(standAt, StandReach)) Enter(Phase.Aim);
                // Never getting there (a shut door on the way opened since, a chair pushed in): look for a spot afresh.
                else if (phaseFrames > ApproachFrames) Enter(Phase.Approach);
                break;
            case Phase.Aim:
                bool facing = body.LookAt(aimPoint, jumpToSee ? 8f : 3f);
                if (ReferenceEquals(grabber.detectedGrabbable, target)) Enter(Phase.Grab);
                else if (phaseFrames > AimFrames * (jumpToSee ? 2 : 1)) Enter(Phase.Approach);
                else if (jumpToSee && facing && phaseFrames % JumpRetryFrames == 1) input.PressKey(JumpKey);
                break;
            case Phase.Grab:
                body.LookAt(aimPoint, 3f);
                if (phaseFrames > AimFrames) Enter(Phase.Aim);
                else if (phaseFrames % GrabRetryFrames == 1) PressGrab();
                break;
        }
        return Status.Busy;
    }

    private void PressGrab()
    {
        if (clicker.Tap(ui.Exists() ? ui!.grabButton : null)) return;
        input.PressKey(GrabKey);
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    /// <summary>
    /// A walkable spot near the item from which the view ray reaches it first (a shelf's edge or a bed
    /// frame can hide an item from a low cat), and the point of the item to look at from there. Later
    /// tries start the search further round, so a spot that did not work is not picked again first.
    /// </summary>
    private bool FindViewpoint(BotBody body, Grabbable item, int attempt)
    {
        jumpToSee = false;
        var collider = item.GetComponent<Collider>();
        if (collider == null) return false;
        // Something the search cannot tell from the item (another thing on the worktop right before it)
        // may take the paws' notice from every spot down here: later tries look from the top of a jump first.
        for (int r = 0; r < EyeRaises.Length; r++)
        {
            int raise = (r + attempt / 2) % EyeRaises.Length;
            if (!FindViewpoint(body, collider, attempt, EyeRaises[raise])) continue;
            jumpToSee = raise > 0;
            return true;
        }
        return FindSlimViewpoint(body, collider);
    }

    /// <summary>
    /// The mesh is baked for Granny's width, so a gap only the cat fits (between a bed and the wall) is off
    /// it, and an item that fell in is seen from no spot on it. Look for a standing point in such a gap: the
    /// cat fits there, sees the item from there, and nothing stands between it and the nearest point of the
    /// mesh it can reach.
    /// </summary>
    private bool FindSlimViewpoint(BotBody body, Collider collider)
    {
        var centre = collider.bounds.center;
        float eyeHeight = body.EyePosition.Y - body.Position.Y;
        var lift = new Vector3(0f, SlimRadius + 0.03f, 0f);
        int steps = (int)(MaxViewDistance / SlimStep);
        for (int i = -steps; i <= steps; i++)
            for (int j = -steps; j <= steps; j++)
            {
                var ground = new Vector3(centre.X + i * SlimStep, body.Position.Y, centre.Z + j * SlimStep);
                float across = Vector2.Distance(new(ground.X, ground.Z), new(centre.X, centre.Z));
                if (across < MinSlimDistance || across > MaxViewDistance) continue;
                if (NavMesh.SamplePosition(ground, out _, 0.1f, NavMesh.AllAreas)) continue;
                var eye = ground + new Vector3(0f, eyeHeight, 0f);
                var towards = centre - eye;
                float distance = towards.Length();
                if (!Physics.Raycast(eye, towards / distance, out var seen, distance + 0.5f, Physics.DefaultRaycastLayers) || !ReferenceEquals(seen.collider, collider)) continue;
                if (Physics.OverlapSphere(ground + lift, SlimRadius, Physics.DefaultRaycastLayers, hitTriggers: false).Length > 0) continue;
                if (!NavMesh.SamplePosition(ground, out var edge, MaxSqueeze, NavMesh.AllAreas)) continue;
                if (!NavMesh.CalculatePath(body.Position, edge.position, NavMesh.AllAreas, probe) || probe.status != NavMeshPathStatus.PathComplete) continue;
                var from = new Vector3(edge.position.X, body.Position.Y, edge.position.Z) + lift;
                var along = ground + lift - from;
                float length = along.Length();
                // Nothing in the way but what the cat's body slides along (the bed's corner on the way in).
                if (length > 1e-3f && Physics.Raycast(from, along / length, out _, length, Physics.DefaultRaycastLayers)) continue;
                standAt = ground;
                aimPoint = centre;
                jumpToSee = false;
                return true;
            }
        return false;
    }

    private bool FindViewpoint(BotBody body, Collider collider, int attempt, float eyeRaise)
    {
        var bounds = collider.bounds;
        var centre = bounds.center;
        float eyeHeight = body.EyePosition.Y - body.Position.Y + eyeRaise;
        for (int r = 0; r < Radii.Length; r++)
        {
            for (int k = 0; k < Directions; k++)
            {
                float angle = (k + attempt * 3) * (MathF.PI * 2f / Directions);
                var spot = new Vector3(centre.X + MathF.Sin(angle) * Radii[r], body.Position.Y, centre.Z + MathF.Cos(angle) * Radii[r]);
                if (!NavMesh.SamplePosition(spot, out var hit, 0.1f, NavMesh.AllAreas)) continue;
                var ground = hit.position;
                // Only spots the cat can walk to now: one behind a wall would see the item only through the wall's edge.
                if (!NavMesh.CalculatePath(body.Position, ground, NavMesh.AllAreas, probe) || probe.status != NavMeshPathStatus.PathComplete) continue;
                var eye = new Vector3(ground.X, body.Position.Y + eyeHeight, ground.Z);
                for (int a = 0; a < AimHeights.Length; a++)
                {
                    var point = new Vector3(centre.X, centre.Y + bounds.extents.Y * AimHeights[a], centre.Z);
                    var towards = point - eye;
                    float distance = towards.Length();
                    if (distance > MaxViewDistance) continue;
                    if (!Physics.Raycast(eye, towards / distance, out var seen, distance + 0.5f, Physics.DefaultRaycastLayers)) continue;
                    if (!ReferenceEquals(seen.collider, collider)) continue;
                    standAt = new Vector3(ground.X, body.Position.Y, ground.Z);
                    aimPoint = point;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The cat's girth with a little to spare, the grid a gap is searched on, and how far off the mesh a gap may reach.</summary>
    private const float SlimRadius = 0.16f;
    private const float SlimStep = 0.04f;
    private const float MaxSqueeze = 1.5f;
    /// <summary>Nearer than this, the item lies below the lowest the cat's view tilts.</summary>
    private const float MinSlimDistance = 0.6f;

    private static readonly float[] Radii = { 0.7f, 1.0f, 1.4f, 1.8f };
    private static readonly float[] AimHeights = { 0f, 0.6f, -0.5f };
    private const int Directions = 12;
    /// <summary>Shorter than the cat's detection reach, so what the bot sees from a spot the paws also notice.</summary>
    private const float MaxViewDistance = 2f;
    private const float StandReach = 0.15f;

    public static Vector3 Centre(Grabbable item)
    {
        var collider = item.GetComponent<Collider>();
        return collider != null ? collider.bounds.center : item.transform.position;
    }
}
