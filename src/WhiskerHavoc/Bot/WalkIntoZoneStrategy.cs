using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by walking into a trigger zone (the zone "Zone {task}" in the level's root): walk in, and
/// when the task wants more than one entry, walk back out past the zone's edge the way the cat came and in again.
/// </summary>
public sealed class WalkIntoZoneStrategy : ITaskStrategy
{
    public const string ZonePrefix = "Zone ";
    /// <summary>How far outside the zone's edge the cat steps before it walks in again.</summary>
    public const float StepOut = 0.8f;
    /// <summary>Frames the cat may stand in the zone's middle without the entry counting before it tries again.</summary>
    public const int StaleFrames = 60;
    /// <summary>How far beyond its half size the cat's body still overlaps a zone.</summary>
    public const float BodyMargin = 0.45f;

    public const int JumpFrames = 40;

    private readonly ScriptedInputSource? input;
    private BoxCollider? zone;
    private int jumpClock;

    public WalkIntoZoneStrategy(ScriptedInputSource? input = null) => this.input = input;

    private bool leaving;
    private int countsWhenEntering;
    private Vector3 exitPoint;
    private float extraStep;
    private int framesAtCentre;

    /// <summary>A trigger of the level, for the cat's tag, at or around <paramref name="spot"/>; null when there is none.</summary>
    public static BoxCollider? PlayerZoneNear(BotTask task, Vector3 spot)
    {
        if (task.levelRoot == null) return null;
        var inLevel = PlayerZoneNear(task.levelRoot.gameObject.GetComponentsInChildren<OnCollistionTriggerEvent>(true), spot);
        // A zone of the house rather than of the level (the balcony's, where the cat takes up the cleaner);
        // not for a task that marks a thing to carry (the bird for the cage, which stands in that zone).
        if (inLevel != null || TaskHints.Marked<Grabbable>(task.slot) != null) return inLevel;
        return PlayerZoneNear(EngineObject.FindObjectsOfType<OnCollistionTriggerEvent>(), spot);
    }

    private static BoxCollider? PlayerZoneNear(IReadOnlyList<OnCollistionTriggerEvent> triggers, Vector3 spot)
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!t.useTag || t.tagToCheck != PlayBot.PlayerTag) continue;
            var box = t.GetComponent<BoxCollider>();
            if (box == null || !box.isTrigger) continue;
            var centre = t.transform.position + box.center;
            var half = box.size * 0.5f;
            if (MathF.Abs(spot.X - centre.X) <= half.X + 0.6f && MathF.Abs(spot.Z - centre.Z) <= half.Z + 0.6f) return box;
        }
        return null;
    }

    /// <summary>Whether a zone of the level that notices items (not the cat) holds <paramref name="spot"/>.</summary>
    public static bool ItemZoneAt(BotTask task, Vector3 spot) => FindItemZone(task, spot) != null;

    /// <summary>The zone of the level that notices items and holds <paramref name="spot"/> (a marker floats a little over it), or null.</summary>
    public static WhiskerHavoc.Content.Levels.ItemZone? FindItemZone(BotTask task, Vector3 spot)
    {
        if (task.levelRoot == null) return null;
        var zones = task.levelRoot.gameObject.GetComponentsInChildren<WhiskerHavoc.Content.Levels.ItemZone>(true);
        for (int i = 0; i < zones.Length; i++)
        {
            var box = zones[i].GetComponent<BoxCollider>();
            if (box == null) continue;
            var centre = zones[i].transform.position + box.center;
            var half = box.size * 0.5f + new Vector3(0.3f, 0.6f, 0.3f);
            if (MathF.Abs(spot.X - centre.X) <= half.X && MathF.Abs(spot.Y - centre.Y) <= half.Y && MathF.Abs(spot.Z - centre.Z) <= half.Z) return zones[i];
        }
        return null;
    }

    public bool TryBegin(BotTask task)
    {
        var go = task.FindInLevel(ZonePrefix + task.slot.name);
        zone = go?.GetComponent<BoxCollider>();
        if (zone == null && TaskHints.FirstSpot(task.slot, out var spot) && !ItemZoneAt(task, spot)) zone = PlayerZoneNear(task, spot);
        if (zone == null || !zone.isTrigger) return false;
        leaving = false;
        extraStep = 0f;
        framesAtCentre = 0;
        countsWhenEntering = task.task.taskCounts;
        return true;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!zone.Exists() || !zone!.gameObject.activeInHierarchy) return "its zone is gone";
        int counts = task.task.taskCounts;
        // A catch starts the level over: the count drops and the walk starts from the beginning.
        if (counts < countsWhenEntering)
        {
            leaving = false;
            countsWhenEntering = counts;
        }
        var centre = zone.transform.position + zone.center;
        var half = zone.size * 0.5f;
        if (!leaving)
        {
            // Standing in the zone without a count means the last exit did not clear it: go out farther.
            bool stale = framesAtCentre > StaleFrames;
            if (counts > countsWhenEntering || stale)
            {
                if (stale) extraStep += 0.4f;
                leaving = true;
                framesAtCentre = 0;
                exitPoint = ExitPoint(body.Position, centre, half, StepOut + extraStep);
            }
            else
            {
                if (body.WalkTo(centre, 0.15f)) framesAtCentre++;
                // A zone above the floor (the top of a bed): close to it, hop up while walking on.
                var p = body.Position;
                bool raised = centre.Y - half.Y > p.Y + 0.3f;
                bool close = MathF.Abs(p.X - centre.X) < half.X + 0.7f && MathF.Abs(p.Z - centre.Z) < half.Z + 0.7f;
                if (raised && close && ++jumpClock % JumpFrames == 1) input?.PressKey(GrabRoutine.JumpKey);
                return null;
            }
        }
        if (IsOutside(body.Position, centre, half))
        {
            leaving = false;
            countsWhenEntering = counts;
            body.Stop();
        }
        else if (body.WalkTo(exitPoint, 0.2f))
        {
            extraStep += 0.4f;
            exitPoint = ExitPoint(body.Position, centre, half, StepOut + extraStep);
        }
        return null;
    }

    /// <summary>A walkable point past the zone's edge on the side the cat stands, or on any side that is walkable.</summary>
    private static Vector3 ExitPoint(Vector3 cat, Vector3 centre, Vector3 half, float step)
    {
        var away = new Vector3(cat.X - centre.X, 0f, cat.Z - centre.Z);
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitX;
        away = Vector3.Normalize(away);
        for (int turn = 0; turn < 4; turn++)
        {
            float reach = MathF.Max(half.X, half.Z) + step;
            var candidate = new Vector3(centre.X + away.X * reach, cat.Y, centre.Z + away.Z * reach);
            if (NavMesh.SamplePosition(candidate, out var hit, 0.3f, NavMesh.AllAreas)) return hit.position;
            away = new Vector3(away.Z, 0f, -away.X);
        }
        return new Vector3(centre.X + away.X * (half.X + step), cat.Y, centre.Z + away.Z * (half.Z + step));
    }

    private static bool IsOutside(Vector3 p, Vector3 centre, Vector3 half) =>
        MathF.Abs(p.X - centre.X) > half.X + BodyMargin || MathF.Abs(p.Z - centre.Z) > half.Z + BodyMargin;
}
