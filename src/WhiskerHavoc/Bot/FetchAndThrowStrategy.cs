using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks about carrying things: a marker over an item that is not for breaking means "pick it up"; a marker
/// on a spot that is not a zone for the cat to walk into (a screen, a pillow, a food box, a cage) means
/// "throw something there". The cat picks up the marked item (or keeps what it holds, or takes the nearest item), walks
/// within a throw of the spot, looks at it and taps the middle of the view.
/// </summary>
public sealed class FetchAndThrowStrategy : ITaskStrategy
{
    public const float ThrowRange = 1.8f;
    public const int SettleFrames = 30;
    public const int LandFrames = 120;

    private enum Phase { Pick, Carry, Aim, Landing }

    private readonly BotClicker clicker;
    private readonly GrabRoutine grab;
    private Grabbable? item;
    private bool anyItem;
    private bool hasSpot;
    private Vector3 spot;
    private Phase phase;
    private int phaseFrames;
    private int throws;

    public FetchAndThrowStrategy(ScriptedInputSource input, BotClicker clicker)
    {
        this.clicker = clicker;
        grab = new GrabRoutine(input, clicker);
    }

    public bool TryBegin(BotTask task)
    {
        item = null;
        var markers = task.slot.indicators;
        for (int i = 0; i < markers.Count && item == null; i++)
        {
            var thing = TaskHints.MarkedThing(markers[i]);
            if (thing == null) continue;
            var grabbable = thing.gameObject.GetComponentInChildren<Grabbable>(true);
            if (grabbable != null && thing.gameObject.GetComponentInChildren<Breakable>(true) == null) item = grabbable;
        }
        hasSpot = TaskHints.FirstSpot(task.slot, out spot) && WalkIntoZoneStrategy.PlayerZoneNear(task, spot) == null;
        if (item == null && !hasSpot) return false;
        anyItem = item == null;
        throws = 0;
        Enter(Phase.Pick);
        return true;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        phaseFrames++;
        var paws = grab.Paws ?? EngineObject.FindObjectOfType<Grabber>();
        if (paws == null) return "the cat has no paws to grab with";
        var held = paws.currentGrabbable.Exists() ? paws.currentGrabbable : null;
        switch (phase)
        {
            case Phase.Pick:
                // What the paws hold already will do when any item is wanted (or it is the one wanted).
                if (held != null && (anyItem || ReferenceEquals(held, item))) { Enter(Phase.Carry); break; }
                if (grab.Target == null || !ReferenceEquals(grab.Target, Wanted(body)))
                {
                    var wanted = Wanted(body);
                    if (wanted == null) return "nothing here to pick up";
                    grab.Begin(wanted);
                }
                if (grab.Tick(body) == GrabRoutine.Status.Lost) grab.Begin(grab.Target!);
                break;
            case Phase.Carry:
                if (held == null) { Enter(Phase.Pick); break; }
                if (!hasSpot) { body.Stop(); break; }
                if (body.WalkTo(spot, ThrowRange)) Enter(Phase.Aim);
                break;
            case Phase.Aim:
                if (held == null) { Enter(Phase.Landing); break; }
                bool aimed = body.LookAt(spot, 2f);
                if (aimed && phaseFrames > SettleFrames && clicker.TapAt(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f))) throws++;
                break;
            case Phase.Landing:
                body.Stop();
                // Missed, or it bounced out: fetch it (or another) and throw again.
                if (phaseFrames > LandFrames) Enter(Phase.Pick);
                break;
        }
        return null;
    }

    private Grabbable? Wanted(BotBody body)
    {
        if (item.Exists() && item!.gameObject.activeInHierarchy) return item;
        if (!anyItem) return null;
        // Any loose item will do: the nearest one that is not for breaking or opening doors.
        Grabbable? best = null;
        float bestDistance = float.MaxValue;
        var items = EngineObject.FindObjectsOfType<Item>();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.itemType == ItemType.key || it.breakable.Exists()) continue;
            var g = it.grabbable.Exists() ? it.grabbable : it.GetComponentInChildren<Grabbable>(true);
            if (g == null || !g.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(g.transform.position, body.Position);
            if (d < bestDistance) { bestDistance = d; best = g; }
        }
        return best;
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }
}
