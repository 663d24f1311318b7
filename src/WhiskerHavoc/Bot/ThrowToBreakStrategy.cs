using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by breaking something: the hint markers sit on the breakables. The cat picks up the nearest
/// one it can, then looks at the floor a little ahead and taps the middle of the view, so the throw smashes
/// it there. A throw that leaves it whole is followed by another.
/// </summary>
public sealed class ThrowToBreakStrategy : ITaskStrategy
{
    /// <summary>How far down the cat looks before it throws: at the floor a step ahead.</summary>
    public const float ThrowPitch = 45f;
    public const int GrabSettleFrames = 40;
    public const int ThrowWaitFrames = 120;

    private enum Phase { Pick, Hold, Throw, Watch }

    private readonly List<Grabbable> candidates = new();
    private readonly BotClicker clicker;
    private readonly GrabRoutine grab;
    private Grabbable? target;
    private Phase phase;
    private int phaseFrames;

    public ThrowToBreakStrategy(ScriptedInputSource input, BotClicker clicker)
    {
        this.clicker = clicker;
        grab = new GrabRoutine(input, clicker);
    }

    public bool TryBegin(BotTask task)
    {
        candidates.Clear();
        var markers = task.slot.indicators;
        for (int i = 0; i < markers.Count; i++)
        {
            var holder = TaskHints.MarkedThing(markers[i]);
            if (holder == null) continue;
            var breakable = holder.gameObject.GetComponentInChildren<Breakable>(true);
            var grabbable = holder.gameObject.GetComponentInChildren<Grabbable>(true);
            if (breakable != null && grabbable != null) candidates.Add(grabbable);
        }
        target = null;
        return candidates.Count > 0;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        phaseFrames++;
        if (!target.Exists() || !target!.gameObject.activeInHierarchy)
        {
            target = Nearest(body.Position);
            if (target == null) return "nothing left here to break";
            grab.Begin(target);
            Enter(Phase.Pick);
        }
        var paws = grab.Paws;
        switch (phase)
        {
            case Phase.Pick:
                var status = grab.Tick(body);
                if (status == GrabRoutine.Status.Held) Enter(Phase.Hold);
                else if (status == GrabRoutine.Status.Lost && paws == null) return "the cat has no paws to grab with";
                break;
            case Phase.Hold:
                if (!Holding(paws)) { Repick(); break; }
                bool aimed = body.LookAt(body.EyePosition + FloorAhead(body), 3f);
                if (aimed && phaseFrames > GrabSettleFrames) Enter(Phase.Throw);
                break;
            case Phase.Throw:
                body.Stop();
                if (!Holding(paws)) { Enter(Phase.Watch); break; }
                // A tap on the middle of the view: the throw goes where the crosshair points.
                if (clicker.TapAt(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f)) && phaseFrames > ThrowWaitFrames) Enter(Phase.Hold);
                break;
            case Phase.Watch:
                body.Stop();
                // Still whole once it has come to rest: pick it up again.
                if (phaseFrames > ThrowWaitFrames) Repick();
                break;
        }
        return null;
    }

    private bool Holding(Grabber? paws) => paws != null && ReferenceEquals(paws.currentGrabbable, target);

    private void Repick()
    {
        grab.Begin(target!);
        Enter(Phase.Pick);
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

    /// <summary>A direction ahead of and below the eye at the throwing pitch, the way the cat faces.</summary>
    private static Vector3 FloorAhead(BotBody body)
    {
        var forward = body.Cat!.forward;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        float rad = ThrowPitch / Mathf.Rad2Deg;
        return new Vector3(flat.X * MathF.Cos(rad), -MathF.Sin(rad), flat.Z * MathF.Cos(rad));
    }
}
