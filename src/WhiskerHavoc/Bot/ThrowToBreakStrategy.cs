using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by breaking something: the hint markers sit on the breakables. The cat walks up to the
/// nearest one it can pick up, looks at it until its paws notice it, grabs it with the grab button, then
/// looks at the floor a little ahead and taps there, so the throw smashes it. A throw that leaves it whole
/// is followed by another.
/// </summary>
public sealed class ThrowToBreakStrategy : ITaskStrategy
{
    /// <summary>How far down the cat looks before it throws: at the floor a step ahead.</summary>
    public const float ThrowPitch = 45f;
    public const int GrabSettleFrames = 40;
    public const int AimFrames = 120;
    public const int ThrowWaitFrames = 120;
    public const int GrabRetryFrames = 30;
    public const KeyCode GrabKey = KeyCode.E;

    private enum Phase { Approach, Aim, Grab, Hold, Throw, Watch }

    private readonly List<Grabbable> candidates = new();
    private readonly BotClicker clicker;
    private readonly ScriptedInputSource input;
    private Grabbable? target;
    private Grabber? grabber;
    private UIManager? ui;
    private Phase phase;
    private int phaseFrames;
    private Vector3 standAt;
    private Vector3 aimPoint;
    private int viewpointTries;

    public ThrowToBreakStrategy(ScriptedInputSource input, BotClicker clicker)
    {
        this.input = input;
        this.clicker = clicker;
    }

    public bool TryBegin(BotTask task)
    {
        candidates.Clear();
        var markers = task.slot.indicators;
        for (int i = 0; i < markers.Count; i++)
        {
            var holder = markers[i].Exists() ? markers[i]!.transform.parent : null;
            if (holder == null) continue;
            var breakable = holder.gameObject.GetComponentInChildren<Breakable>(true);
            var grabbable = holder.gameObject.GetComponentInChildren<Grabbable>(true);
            if (breakable != null && grabbable != null) candidates.Add(grabbable);
        }
        if (candidates.Count == 0) return false;
        grabber = EngineObject.FindObjectOfType<Grabber>();
        ui = EngineObject.FindObjectOfType<UIManager>();
        target = null;
        viewpointTries = 0;
        Enter(Phase.Approach);
        return grabber != null;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!grabber.Exists()) return "the cat has no paws to grab with";
        phaseFrames++;
        if (!target.Exists() || !target!.gameObject.activeInHierarchy)
        {
            target = Nearest(body.Position);
            if (target == null) return "nothing left here to break";
            viewpointTries = 0;
            Enter(Phase.Approach);
        }
        var item = target.transform.position;
        switch (phase)
        {
            case Phase.Approach:
                if (phaseFrames == 1 && !FindViewpoint(body, target, viewpointTries++))
                {
                    // Nowhere in reach to see it from: come close and try straight at it.
                    standAt = item;
                    aimPoint = Centre(target);
                }
                if (body.WalkTo(standAt, StandReach)) Enter(Phase.Aim);
                break;
            case Phase.Aim:
                body.LookAt(aimPoint, 3f);
                if (ReferenceEquals(grabber!.detectedGrabbable, target)) Enter(Phase.Grab);
                else if (phaseFrames > AimFrames) Enter(Phase.Approach);
                break;
            case Phase.Grab:
                body.LookAt(aimPoint, 3f);
                if (ReferenceEquals(grabber!.currentGrabbable, target)) Enter(Phase.Hold);
                else if (phaseFrames > AimFrames) Enter(Phase.Aim);
                else if (phaseFrames % GrabRetryFrames == 1) PressGrab();
                break;
            case Phase.Hold:
                if (!ReferenceEquals(grabber!.currentGrabbable, target)) { Enter(Phase.Approach); break; }
                bool aimed = body.LookAt(body.EyePosition + FloorAhead(body), 3f);
                if (aimed && phaseFrames > GrabSettleFrames) Enter(Phase.Throw);
                break;
            case Phase.Throw:
                body.Stop();
                if (!ReferenceEquals(grabber!.currentGrabbable, target)) { Enter(Phase.Watch); break; }
                // A tap on the middle of the view: the throw goes where the crosshair points.
                if (clicker.TapAt(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f)) && phaseFrames > ThrowWaitFrames) Enter(Phase.Hold);
                break;
            case Phase.Watch:
                body.Stop();
                // Still whole once it has come to rest: pick it up again.
                if (phaseFrames > ThrowWaitFrames) Enter(Phase.Approach);
                break;
        }
        return null;
    }

    /// <summary>The grab input: the on-screen grab button when it shows, else the desktop's grab key.</summary>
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

    private Grabbable? Nearest(Vector3 from)
    {
        Grabbable? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.Exists() || !c.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(c.transform.position, from);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }

    /// <summary>
    /// A walkable spot near the item from which the view ray reaches it first (a shelf's edge or a bed
    /// frame can hide an item from a low cat), and the point of the item to look at from there. Later
    /// tries start the search further round, so a spot that did not work is not picked again first.
    /// </summary>
    private bool FindViewpoint(BotBody body, Grabbable item, int attempt)
    {
        var collider = item.GetComponent<Collider>();
        if (collider == null) return false;
        var bounds = collider.bounds;
        var centre = bounds.center;
        float eyeHeight = body.EyePosition.Y - body.Position.Y;
        for (int r = 0; r < Radii.Length; r++)
        {
            for (int k = 0; k < Directions; k++)
            {
                float angle = (k + attempt * 3) * (MathF.PI * 2f / Directions);
                var spot = new Vector3(centre.X + MathF.Sin(angle) * Radii[r], body.Position.Y, centre.Z + MathF.Cos(angle) * Radii[r]);
                if (!NavMesh.SamplePosition(spot, out var hit, 0.1f, NavMesh.AllAreas)) continue;
                var ground = hit.position;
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

    private static readonly float[] Radii = { 0.7f, 1.0f, 1.4f, 1.8f };
    private static readonly float[] AimHeights = { 0f, 0.6f, -0.5f };
    private const int Directions = 12;
    /// <summary>Shorter than the cat's detection reach, so what the bot sees from a spot the paws also notice.</summary>
    private const float MaxViewDistance = 2f;
    private const float StandReach = 0.15f;

    private static Vector3 Centre(Grabbable item)
    {
        var collider = item.GetComponent<Collider>();
        return collider != null ? collider.bounds.center : item.transform.position;
    }

    /// <summary>A point ahead of and below the eye at the throwing pitch, in the direction the cat faces.</summary>
    private static Vector3 FloorAhead(BotBody body)
    {
        var forward = body.Cat!.forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        float rad = ThrowPitch / Mathf.Rad2Deg;
        return new Vector3(flat.X * MathF.Cos(rad), -MathF.Sin(rad), flat.Z * MathF.Cos(rad));
    }
}
