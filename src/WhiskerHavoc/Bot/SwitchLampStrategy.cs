using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done at a lamp (its marker stands at it): walk up to the lamp, look at it and press the lamp
/// button, which the screen shows while the cat looks at a switch. Pressed again only if the lamp is still on.
/// </summary>
public sealed class SwitchLampStrategy : ITaskStrategy
{
    public const float NoticeDistance = 1.2f;
    public const float StandDistance = 0.9f;

    private readonly BotClicker clicker;
    private LampController? lamp;
    private UIManager? ui;
    private Vector3 standAt;

    public SwitchLampStrategy(BotClicker clicker) => this.clicker = clicker;

    public bool TryBegin(BotTask task)
    {
        lamp = null;
        if (!TaskHints.FirstSpot(task.slot, out var spot)) return false;
        var lamps = EngineObject.FindObjectsOfType<LampController>();
        for (int i = 0; i < lamps.Count; i++)
        {
            var p = lamps[i].transform.position;
            if (new Vector2(p.X - spot.X, p.Z - spot.Z).Length() <= NoticeDistance) { lamp = lamps[i]; break; }
        }
        if (lamp == null) return false;
        ui = EngineObject.FindObjectOfType<UIManager>();
        standAt = Vector3.Zero;
        return true;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!lamp.Exists()) return "the lamp is gone";
        var centre = lamp!.GetComponent<Collider>()?.bounds.center ?? lamp.transform.position;
        if (standAt == Vector3.Zero) standAt = StandPoint(centre, body.Position);
        if (!body.WalkTo(standAt, 0.2f)) return null;
        var look = new Vector3(centre.X, body.EyePosition.Y + 0.3f, centre.Z);
        if (body.LookAt(look, 4f) && lamp.isOn && ui.Exists()) clicker.Tap(ui!.lampButton?.gameObject);
        return null;
    }

    /// <summary>A walkable spot a little away from the lamp on the cat's side.</summary>
    private static Vector3 StandPoint(Vector3 lamp, Vector3 cat)
    {
        var away = new Vector3(cat.X - lamp.X, 0f, cat.Z - lamp.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
        for (int turn = 0; turn < 8; turn++)
        {
            var spot = new Vector3(lamp.X + away.X * StandDistance, cat.Y, lamp.Z + away.Z * StandDistance);
            if (NavMesh.SamplePosition(spot, out var hit, 0.2f, NavMesh.AllAreas)) return new Vector3(hit.position.X, cat.Y, hit.position.Z);
            away = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }
        return new Vector3(lamp.X + away.X * StandDistance, cat.Y, lamp.Z + away.Z * StandDistance);
    }
}
