using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done with a special weapon (the marker stands at its pickup): walk up to the pickup, look at it
/// and press the button the screen shows for it (a rewarded video hands the weapon over), then go after
/// Granny and, with the view on her, tap to fire, or (the bee comb, which lands in the paws) to throw.
/// </summary>
public sealed class WeaponAtGrannyStrategy : ITaskStrategy
{
    public const float NoticeDistance = 1.0f;
    public const float StandDistance = 0.8f;
    /// <summary>Shots reach farther than the paws; throws are made from closer by.</summary>
    public const float ShootRange = 3.5f;
    public const float ThrowRange = 2.2f;
    public const int TapFrames = 30;
    public const int LookFrames = 40;
    private static readonly float[] LookHeights = { 0.4f, 0.2f, 0.6f };

    private readonly BotClicker clicker;
    private readonly GrannyAim aim = new();
    private SpecialItem? pickup;
    private UIManager? ui;
    private PlayerController? player;
    private Grabber? paws;
    private Vector3 standAt;
    private bool placed;
    private int frames;

    private static Vector2 ViewMiddle => new(Screen.width * 0.5f, Screen.height * 0.5f);

    public WeaponAtGrannyStrategy(BotClicker clicker) => this.clicker = clicker;

    public bool TryBegin(BotTask task)
    {
        pickup = null;
        if (!TaskHints.FirstSpot(task.slot, out var spot)) return false;
        var pickups = EngineObject.FindObjectsOfType<SpecialItem>();
        for (int i = 0; i < pickups.Count; i++)
        {
            var p = pickups[i].transform.position;
            if (new Vector2(p.X - spot.X, p.Z - spot.Z).Length() <= NoticeDistance) { pickup = pickups[i]; break; }
        }
        if (pickup == null) return false;
        ui = EngineObject.FindObjectOfType<UIManager>();
        player = EngineObject.FindObjectOfType<PlayerController>();
        paws = EngineObject.FindObjectOfType<Grabber>();
        placed = false;
        frames = 0;
        return true;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!pickup.Exists()) return "the weapon's pickup is gone";
        if (!ui.Exists() || !player.Exists()) return "no screen or no cat to take the weapon with";
        if (aim.Granny == null) return "no Granny to use the weapon on";
        frames++;
        if (!Ready()) return Take(body);
        placed = false;
        float range = pickup!.specialItemType == SpecialItemType.Bee ? ThrowRange : ShootRange;
        if (aim.Tick(body, range) && frames % TapFrames == 0) clicker.TapAt(ViewMiddle);
        return null;
    }

    /// <summary>Whether the weapon of this pickup is in the cat's paws (or out, for the gun and the spray).</summary>
    private bool Ready()
    {
        var p = player!;
        switch (pickup!.specialItemType)
        {
            case SpecialItemType.Electric: return p.electricGun.Exists() && p.electricGun!.gameObject.activeInHierarchy;
            case SpecialItemType.Fire: return p.fireSpray.Exists() && p.fireSpray!.gameObject.activeInHierarchy;
            default:
                var held = paws.Exists() && paws!.currentGrabbable.Exists() ? paws.currentGrabbable : null;
                var item = held != null ? held.GetComponent<Item>() ?? held.GetComponentInParent<Item>() : null;
                return item != null && item.itemType == ItemType.beeComb;
        }
    }

    private string? Take(BotBody body)
    {
        var centre = pickup!.GetComponent<Collider>()?.bounds.center ?? pickup.transform.position;
        if (!placed)
        {
            standAt = StandPoint(centre, body.Position);
            placed = true;
        }
        if (!body.WalkTo(standAt, 0.2f)) return null;
        var button = ui!.grabSpecialItem != null ? ui.grabSpecialItem.gameObject : null;
        if (BotClicker.IsTappable(button))
        {
            body.Stop();
            clicker.Tap(button);
            return null;
        }
        int height = (frames / LookFrames) % LookHeights.Length;
        body.LookAt(new Vector3(centre.X, pickup.transform.position.Y + LookHeights[height], centre.Z), 3f);
        return null;
    }

    /// <summary>A walkable spot a little away from the pickup on the cat's side.</summary>
    private static Vector3 StandPoint(Vector3 at, Vector3 cat)
    {
        var away = new Vector3(cat.X - at.X, 0f, cat.Z - at.Z);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitX;
        for (int turn = 0; turn < 8; turn++)
        {
            var spot = new Vector3(at.X + away.X * StandDistance, cat.Y, at.Z + away.Z * StandDistance);
            if (NavMesh.SamplePosition(spot, out var hit, 0.2f, NavMesh.AllAreas)) return new Vector3(hit.position.X, cat.Y, hit.position.Z);
            away = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        }
        return new Vector3(at.X + away.X * StandDistance, cat.Y, at.Z + away.Z * StandDistance);
    }
}
