using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Levels;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Shows in the world what the cat breaks and hits, beside the sound and the log line: every breakable
/// thing bursts into chips and dust with a flash when it smashes, and the TV throws sparks, flashes and
/// shakes when something hits its screen. It finds them once the scene is built (its Start), the
/// levels not yet playing (inactive) included.
/// </summary>
public sealed class WorldFeedback : Behaviour
{
    public const string TvTarget = "TV screen target";
    public const string TvName = "TV";

    /// <summary>Smashes and TV hits shown so far (for tests and the log).</summary>
    public int Shown { get; private set; }

    public static WorldFeedback Build() => new GameObject("World feedback").AddComponent<WorldFeedback>();

    protected override void Start()
    {
        foreach (var breakable in FindObjectsOfType<Breakable>(includeInactive: true))
        {
            var b = breakable;
            var colour = ColourOf(b.gameObject);
            b.onBreak.AddSceneListener(() =>
            {
                if (!b.IsAlive) return;
                Bursts.Smash(b.transform.position + new Vector3(0f, 0.08f, 0f), colour);
                Shown++;
            });
        }
        foreach (var zone in FindObjectsOfType<ItemZone>(includeInactive: true))
        {
            if (zone.name != TvTarget) continue;
            var z = zone;
            var tv = FindTv(z.transform.position);
            z.onItemEnter.AddSceneListener(() =>
            {
                Bursts.Sparks(z.transform.position + new Vector3(0f, 0f, 0.12f));
                if (tv != null) Jolt.Shake(tv, 0.035f, 0.4f);
                Shown++;
            });
        }
    }

    private static Transform? FindTv(Vector3 near)
    {
        Transform? best = null;
        float bestDistance = 3f;
        foreach (var t in FindObjectsOfType<Transform>())
        {
            if (t.name != TvName) continue;
            float d = Vector3.Distance(t.position, near);
            if (d < bestDistance) { best = t; bestDistance = d; }
        }
        return best;
    }

    // The colour of the thing's biggest part: what its chips look like.
    private static Color ColourOf(GameObject go)
    {
        var best = new Color(0.9f, 0.9f, 0.9f);
        float biggest = -1f;
        foreach (var r in go.GetComponentsInChildren<PrimitiveRenderer>())
        {
            float v = r.size.X * r.size.Y * r.size.Z;
            if (v > biggest) { biggest = v; best = r.color; }
        }
        return best.WithAlpha(1f);
    }
}
