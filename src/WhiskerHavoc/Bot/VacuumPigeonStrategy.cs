using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done with the vacuum cleaner (markers on the pigeons' perches): out on the balcony, where the cat
/// holds the cleaner, stand back from the nearest pigeon still to be had and keep the view (and so the
/// nozzle) on it until it is sucked in. A pigeon flees between its two perches when the nozzle finds it, so
/// a marker on either perch names the task.
/// </summary>
public sealed class VacuumPigeonStrategy : ITaskStrategy
{
    /// <summary>
    /// How close to a perch a marker stands to count as marking the pigeons: the markers stand right on the
    /// perches, and the bird cage's marker, 0.7 m from one, must not read as a pigeon's.
    /// </summary>
    public const float NoticeDistance = 0.4f;
    /// <summary>How far from the pigeon the cat stands: well inside the nozzle's reach, out of the pigeon's way.</summary>
    public const float StandDistance = 1.6f;

    private VaccumCleaner? cleaner;
    private VacuumPIgeon? pigeon;
    private Vector3 standAt;
    private Vector3 spot;

    public bool TryBegin(BotTask task)
    {
        cleaner = null;
        pigeon = null;
        if (!TaskHints.FirstSpot(task.slot, out spot)) return false;
        var pigeons = EngineObject.FindObjectsOfType<VacuumPIgeon>();
        bool nearPigeon = false;
        // A pigeon the cleaner has already pulled at has fled to its other perch, so either perch counts.
        for (int i = 0; i < pigeons.Count && !nearPigeon; i++)
        {
            var pigeon = pigeons[i];
            nearPigeon = Near(pigeon.transform) || Near(pigeon.point1) || Near(pigeon.point2);
        }
        if (!nearPigeon) return false;
        cleaner = FindCleaner();
        return cleaner != null;
    }

    private bool Near(Transform? perch)
    {
        if (perch == null) return false;
        var p = perch.position;
        return new Vector2(p.X - spot.X, p.Z - spot.Z).Length() <= NoticeDistance;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!cleaner.Exists()) return "the vacuum cleaner is gone";
        if (!Live(pigeon))
        {
            pigeon = Nearest(body.Position);
            if (pigeon == null) return "no pigeon left to vacuum";
            standAt = StandPoint(pigeon.transform.position, body.Position, CleanerZone());
        }
        // Off the balcony the cat does not hold the cleaner: walk out to the spot first.
        if (!cleaner!.gameObject.activeInHierarchy)
        {
            body.WalkTo(standAt, 0.2f);
            return null;
        }
        if (!body.WalkTo(standAt, 0.3f)) return null;
        // The nozzle sits below and beside the eye and points a little off the view: turn the view so
        // that the nozzle, not the eye, points at the pigeon.
        var nozzle = cleaner.vaccumPoint.Exists() ? cleaner.vaccumPoint! : cleaner.transform;
        var toPigeon = pigeon!.transform.position - nozzle.position;
        if (toPigeon.LengthSquared() < 1e-6f) return null;
        toPigeon = Vector3.Normalize(toPigeon);
        var view = ViewForward(body);
        var wanted = Vector3.Normalize(toPigeon + (view - nozzle.forward));
        body.LookAt(body.EyePosition + wanted * 2f, 1f);
        return null;
    }

    private Camera? eye;

    private Vector3 ViewForward(BotBody body)
    {
        if (!eye.Exists() && body.Cat != null) eye = body.Cat.gameObject.GetComponentInChildren<Camera>(true);
        return eye.Exists() ? eye!.transform.forward : (body.Cat != null ? body.Cat.forward : Vector3.UnitZ);
    }

    private static VaccumCleaner? FindCleaner()
    {
        // The cleaner sits hidden in the cat's paws until the balcony shows it, so inactive ones count too.
        var cats = GameObject.FindWithTag(PlayBot.PlayerTag);
        var held = cats != null ? cats.GetComponentInChildren<VaccumCleaner>(true) : null;
        return held ?? EngineObject.FindObjectOfType<VaccumCleaner>();
    }

    private static bool Live(VacuumPIgeon? p)
    {
        if (!p.Exists() || !p!.gameObject.activeInHierarchy) return false;
        var collider = p.GetComponent<Collider>();
        return (collider == null || collider.enabled) && p.transform.localScale.X > 0.05f;
    }

    private static VacuumPIgeon? Nearest(Vector3 from)
    {
        var pigeons = EngineObject.FindObjectsOfType<VacuumPIgeon>();
        VacuumPIgeon? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pigeons.Count; i++)
        {
            if (!Live(pigeons[i])) continue;
            float d = Vector3.DistanceSquared(pigeons[i].transform.position, from);
            if (d < bestDistance) { bestDistance = d; best = pigeons[i]; }
        }
        return best;
    }

    /// <summary>Where the cat holds the cleaner (the balcony's zone), or null when the scene has none.</summary>
    private static BoxCollider? CleanerZone()
    {
        var go = GameObject.Find(WhiskerHavoc.Content.Props.PropsBuilder.VacuumZone);
        return go != null ? go.GetComponent<BoxCollider>() : null;
    }

    /// <summary>A walkable spot back from the pigeon toward the middle of the cleaner's zone (or round it), on the floor inside that zone.</summary>
    private static Vector3 StandPoint(Vector3 pigeon, Vector3 cat, BoxCollider? zone)
    {
        var middle = zone != null ? zone.transform.position + zone.center : cat;
        var half = zone != null ? zone.size * 0.5f - new Vector3(0.35f) : new Vector3(float.MaxValue);
        var away = new Vector3(middle.X - pigeon.X, 0f, middle.Z - pigeon.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Vector3.UnitX;
        for (float distance = StandDistance; distance > 0.6f; distance -= 0.3f)
        {
            var dir = away;
            for (int turn = 0; turn < 8; turn++)
            {
                var spot = new Vector3(pigeon.X + dir.X * distance, 0f, pigeon.Z + dir.Z * distance);
                bool inside = MathF.Abs(spot.X - middle.X) <= half.X && MathF.Abs(spot.Z - middle.Z) <= half.Z;
                if (inside && NavMesh.SamplePosition(spot, out var hit, 0.3f, NavMesh.AllAreas)) return new Vector3(hit.position.X, cat.Y, hit.position.Z);
                dir = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f * ((turn & 1) == 0 ? turn + 1 : -(turn + 1))));
            }
        }
        return new Vector3(middle.X, cat.Y, middle.Z);
    }
}
