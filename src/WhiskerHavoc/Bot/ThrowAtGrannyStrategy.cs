using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by hitting Granny (the markers follow her): pick up the nearest loose item, go after her and,
/// with the view on her, tap to throw it; then fetch another, until the task is done.
/// </summary>
public sealed class ThrowAtGrannyStrategy : ITaskStrategy
{
    public const float ThrowRange = 2.2f;
    public const int SettleFrames = 20;
    /// <summary>Frames the cat keeps after an item that it cannot get before it picks another.</summary>
    public const int FetchFrames = 60 * 20;

    private readonly BotClicker clicker;
    private readonly GrabRoutine grab;
    private readonly GrannyAim aim = new();
    private readonly List<Grabbable> given = new();
    private int aimFrames;
    private int fetchFrames;

    private static Vector2 ViewMiddle => new(Screen.width * 0.5f, Screen.height * 0.5f);

    public ThrowAtGrannyStrategy(ScriptedInputSource input, BotClicker clicker)
    {
        this.clicker = clicker;
        grab = new GrabRoutine(input, clicker);
    }

    public bool TryBegin(BotTask task)
    {
        var markers = task.slot.indicators;
        for (int i = 0; i < markers.Count; i++)
        {
            var thing = TaskHints.MarkedThing(markers[i]);
            if (thing == null || thing.gameObject.GetComponentInParent<GrannyController>() == null) continue;
            given.Clear();
            aimFrames = 0;
            fetchFrames = 0;
            return true;
        }
        return false;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (aim.Granny == null) return "no Granny to throw at";
        var paws = grab.Paws ?? EngineObject.FindObjectOfType<Grabber>();
        if (paws == null) return "the cat has no paws to grab with";
        if (paws.currentGrabbable.Exists())
        {
            fetchFrames = 0;
            if (aim.Tick(body, ThrowRange)) { if (++aimFrames > SettleFrames && clicker.TapAt(ViewMiddle)) aimFrames = 0; }
            else aimFrames = 0;
            return null;
        }
        // An item that would not come to the paws is passed over for a while: another one will do.
        if (grab.Target == null || !grab.Target.Exists() || !grab.Target.gameObject.activeInHierarchy || ++fetchFrames > FetchFrames)
        {
            if (fetchFrames > FetchFrames && grab.Target != null) given.Add(grab.Target);
            fetchFrames = 0;
            var next = Nearest(body.Position, true) ?? Nearest(body.Position, false);
            if (next == null)
            {
                given.Clear();
                return "nothing loose to throw at Granny";
            }
            grab.Begin(next);
        }
        if (grab.Tick(body) == GrabRoutine.Status.Lost) grab.Begin(grab.Target!);
        return null;
    }

    /// <summary>The nearest loose item to throw; breakable ones only when <paramref name="sturdyOnly"/> is false.</summary>
    private Grabbable? Nearest(Vector3 from, bool sturdyOnly)
    {
        Grabbable? best = null;
        float bestDistance = float.MaxValue;
        var items = EngineObject.FindObjectsOfType<Item>();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.itemType == ItemType.key || it.itemType == ItemType.beeComb) continue;
            if (sturdyOnly && it.breakable.Exists()) continue;
            var g = it.grabbable.Exists() ? it.grabbable : it.GetComponentInChildren<Grabbable>(true);
            if (g == null || !g.gameObject.activeInHierarchy || given.Contains(g)) continue;
            float d = Vector3.DistanceSquared(g.transform.position, from);
            if (d < bestDistance) { bestDistance = d; best = g; }
        }
        return best;
    }
}
