using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by napping in the cat's bed (its marker stands over the bed): walk up to the bed, look at it
/// until the screen shows the sleep button, and press it. The nap's cutscene is the bot's usual business.
/// </summary>
public sealed class SleepInBedStrategy : ITaskStrategy
{
    public const float NoticeDistance = 1.0f;
    public const float StandDistance = 0.8f;
    /// <summary>Frames spent looking at one height of the bed before the next is tried.</summary>
    public const int LookFrames = 40;
    private static readonly float[] LookHeights = { 0.1f, 0.25f, 0f, 0.4f };

    private readonly BotClicker clicker;
    private CatBed? bed;
    private UIManager? ui;
    private Vector3 standAt;
    private bool placed;
    private int lookFrames;

    public SleepInBedStrategy(BotClicker clicker) => this.clicker = clicker;

    public bool TryBegin(BotTask task)
    {
        bed = null;
        if (!TaskHints.FirstSpot(task.slot, out var spot)) return false;
        var beds = EngineObject.FindObjectsOfType<CatBed>();
        for (int i = 0; i < beds.Count; i++)
        {
            var p = beds[i].transform.position;
            if (new Vector2(p.X - spot.X, p.Z - spot.Z).Length() <= NoticeDistance) { bed = beds[i]; break; }
        }
        if (bed == null) return false;
        ui = EngineObject.FindObjectOfType<UIManager>();
        placed = false;
        lookFrames = 0;
        return true;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!bed.Exists() || !bed!.gameObject.activeInHierarchy) return "the bed is gone";
        if (!ui.Exists()) return "no screen to find the sleep button on";
        var centre = bed.GetComponent<Collider>()?.bounds.center ?? bed.transform.position;
        if (!placed)
        {
            standAt = StandPoint(centre, body.Position);
            placed = true;
        }
        if (!body.WalkTo(standAt, 0.2f)) return null;
        var button = ui!.sleepButton != null ? ui.sleepButton.gameObject : null;
        if (BotClicker.IsTappable(button))
        {
            body.Stop();
            clicker.Tap(button);
            return null;
        }
        int height = (lookFrames++ / LookFrames) % LookHeights.Length;
        body.LookAt(new Vector3(centre.X, bed.transform.position.Y + LookHeights[height], centre.Z), 3f);
        return null;
    }

    /// <summary>A walkable spot a little away from the bed on the cat's side.</summary>
    private static Vector3 StandPoint(Vector3 bed, Vector3 cat)
    {
        var away = new Vector3(cat.X - bed.X, 0f, cat.Z - bed.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
        for (int turn = 0; turn < 8; turn++)
        {
            var spot = new Vector3(bed.X + away.X * StandDistance, cat.Y, bed.Z + away.Z * StandDistance);
            if (NavMesh.SamplePosition(spot, out var hit, 0.2f, NavMesh.AllAreas)) return new Vector3(hit.position.X, cat.Y, hit.position.Z);
            away = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }
        return new Vector3(bed.X + away.X * StandDistance, cat.Y, bed.Z + away.Z * StandDistance);
    }
}
