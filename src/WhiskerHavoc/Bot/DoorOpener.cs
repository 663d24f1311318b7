using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Opens the shut doors the cat comes up to, as a player would: looks at the door and presses the door
/// button. A locked door first sends the cat for the key (picking it up unlocks the door). While it works
/// on a door it has the body; the task's strategy waits.
/// </summary>
public sealed class DoorOpener
{
    /// <summary>How close to a shut door's middle the cat comes before it stops to open it.</summary>
    public const float NoticeDistance = 1.3f;
    public const float StandOff = 0.8f;
    public const int GiveUpFrames = 60 * 15;
    /// <summary>A door that would not open is left alone this long before it is tried again.</summary>
    public const int IgnoreFrames = 60 * 20;

    private readonly List<Door> doors = new();
    private readonly List<(Vector3 centre, Vector3 normal)> doorways = new();
    private readonly BotClicker clicker;
    private readonly GrabRoutine grab;
    private Door? door;
    private Door? ignored;
    private int ignoredFor;
    private int frames;
    private int searchCooldown;

    public DoorOpener(ScriptedInputSource input, BotClicker clicker)
    {
        this.clicker = clicker;
        grab = new GrabRoutine(input, clicker);
    }

    /// <summary>One frame; true while the opener has the body.</summary>
    public bool Tick(BotBody body, UIManager? ui)
    {
        if (ignoredFor > 0 && --ignoredFor == 0) ignored = null;
        if (door == null || !door.Exists() || door.isOpen)
        {
            door = NearShutDoor(body);
            frames = 0;
            if (door == null) return false;
        }
        if (++frames > GiveUpFrames)
        {
            Log.Warning($"bot: the door {door.name} would not open; going round it");
            ignored = door;
            ignoredFor = IgnoreFrames;
            door = null;
            return false;
        }
        if (!door.hasKey) return FetchKey(body);

        var panel = PanelCentre(door);
        var stand = StandPoint(panel, body.Position);
        if (!body.WalkTo(stand, 0.2f)) return true;
        if (body.LookAt(new Vector3(panel.X, body.EyePosition.Y + 0.2f, panel.Z), 4f) && ui.Exists()) clicker.Tap(ui!.doorButton?.gameObject);
        return true;
    }

    private bool FetchKey(BotBody body)
    {
        if (grab.Target == null || !grab.Target.Exists())
        {
            var key = FindKey();
            if (key == null)
            {
                Log.Warning($"bot: the door {door!.name} is locked and there is no key to be found");
                ignored = door;
                ignoredFor = IgnoreFrames;
                door = null;
                return false;
            }
            grab.Begin(key);
        }
        // Holding the key unlocks the door; the next frames open it.
        if (grab.Tick(body) == GrabRoutine.Status.Lost) grab.Begin(grab.Target!);
        return true;
    }

    private Door? NearShutDoor(BotBody body)
    {
        var cat = body.Position;
        if ((doors.Count == 0 || !doors[0].Exists()) && --searchCooldown <= 0)
        {
            searchCooldown = PlayBot.SearchInterval;
            doors.Clear();
            var found = EngineObject.FindObjectsOfType<Door>();
            // Only doors in the house's walls are in the cat's way; a bird cage's little door is not.
            for (int i = 0; i < found.Count; i++)
                if (found[i].GetComponentInParent<BirdCage>() == null) doors.Add(found[i]);
            doorways.Clear();
            for (int i = 0; i < doors.Count; i++) doorways.Add(Doorway(doors[i]));
            body.SetDoorways(doorways);
        }
        for (int i = 0; i < doors.Count; i++)
        {
            var d = doors[i];
            if (!d.Exists() || d.isOpen || ReferenceEquals(d, ignored) || !d.gameObject.activeInHierarchy) continue;
            var c = PanelCentre(d);
            if (new Vector2(c.X - cat.X, c.Z - cat.Z).Length() < NoticeDistance) return d;
        }
        return null;
    }

    private static Grabbable? FindKey()
    {
        var items = EngineObject.FindObjectsOfType<Item>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.itemType != ItemType.key) continue;
            var grabbable = item.grabbable.Exists() ? item.grabbable : item.GetComponentInChildren<Grabbable>(true);
            if (grabbable != null && grabbable.gameObject.activeInHierarchy) return grabbable;
        }
        return null;
    }

    /// <summary>The doorway a door closes: the middle of its panel when shut, and the direction across the wall.</summary>
    private static (Vector3 centre, Vector3 normal) Doorway(Door d)
    {
        var collider = d.GetComponent<BoxCollider>();
        var local = collider != null ? collider.center : Vector3.Zero;
        var shut = Rotation.Euler(d.closeRotation);
        var parent = d.transform.parent;
        var parentRotation = parent != null ? parent.rotation : System.Numerics.Quaternion.Identity;
        var rotation = parentRotation * shut;
        var centre = d.transform.position + Vector3.Transform(local, rotation);
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        return (new Vector3(centre.X, 0f, centre.Z), Vector3.Normalize(new Vector3(normal.X, 0f, normal.Z)));
    }

    private static Vector3 PanelCentre(Door d)
    {
        var collider = d.GetComponent<Collider>();
        return collider != null ? collider.bounds.center : d.transform.position;
    }

    /// <summary>In front of the panel on the cat's side, on the floor.</summary>
    private static Vector3 StandPoint(Vector3 panel, Vector3 cat)
    {
        var away = new Vector3(cat.X - panel.X, 0f, cat.Z - panel.Z);
        // Doors here stand in walls along X or Z: step straight out from the wall, not along it.
        if (MathF.Abs(away.X) > MathF.Abs(away.Z)) away = new Vector3(MathF.Sign(away.X), 0f, 0f);
        else away = new Vector3(0f, 0f, away.Z >= 0f ? 1f : -1f);
        var spot = new Vector3(panel.X + away.X * StandOff, cat.Y, panel.Z + away.Z * StandOff);
        return NavMesh.SamplePosition(spot, out var hit, 0.5f, NavMesh.AllAreas) ? new Vector3(hit.position.X, cat.Y, hit.position.Z) : spot;
    }
}
