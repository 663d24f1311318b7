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
    public const int JumpFrames = 60;
    public const int FloorAimFrames = 90;
    /// <summary>How far over a thing a marker of a spot floats.</summary>
    public const float MarkerOverThing = 0.6f;

    private enum Phase { Pick, Carry, Aim, Landing }

    private readonly BotClicker clicker;
    private readonly GrabRoutine grab;
    private Grabbable? item;
    private bool anyItem;
    private ItemType? kind;
    private bool hasSpot;
    private Vector3 spot;
    private bool jumpThrow;
    // A small open box under the spot (the food box): thrown into from close by, at its far inside.
    private BoxCollider? box;
    public const float BoxRange = 0.75f;
    /// <summary>How far above the floor the eye must be, mid-jump, before the throw into a box.</summary>
    public const float BoxThrowRise = 0.6f;
    private string? boxTag;
    private readonly ScriptedInputSource input;

    private static Vector2 ViewMiddle => new(Screen.width * 0.5f, Screen.height * 0.5f);
    private Phase phase;
    private int phaseFrames;
    private int throws;

    public FetchAndThrowStrategy(ScriptedInputSource input, BotClicker clicker)
    {
        this.clicker = clicker;
        this.input = input;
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
        hasSpot = TaskHints.FirstSpot(task.slot, out spot);
        var zone = hasSpot ? WalkIntoZoneStrategy.FindItemZone(task, spot) : null;
        kind = null;
        if (zone != null)
        {
            // Throw at the zone itself (the marker floats over it), and with the kind of thing it waits for.
            var box = zone.GetComponent<BoxCollider>()!;
            spot = zone.transform.position + box.center;
            if (!zone.anyItem) kind = zone.itemType;
        }
        else if (hasSpot && WalkIntoZoneStrategy.PlayerZoneNear(task, spot) != null) hasSpot = false;
        box = hasSpot && zone == null ? OpenBoxUnder(spot) : null;
        // A marker floating just over a solid thing (the bird cage) asks for a throw at that thing's middle.
        if (hasSpot && zone == null && box == null && Physics.Raycast(spot, -Vector3.UnitY, out var under, MarkerOverThing)
            && !under.collider.CompareTag("Floor"))
            spot = under.collider.bounds.center;
        var boxEvents = box != null ? box.GetComponent<OnCollistionTriggerEvent>() : null;
        boxTag = boxEvents != null && boxEvents.useTag ? boxEvents.tagToCheck : null;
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
                if (held != null && (ReferenceEquals(held, item) || (anyItem && Fits(held)))) { Enter(Phase.Carry); break; }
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
                if (!hasSpot)
                {
                    // Already in the paws (a catch started the level over): let it fly and pick it up afresh.
                    body.Stop();
                    if (phaseFrames > SettleFrames) clicker.TapAt(ViewMiddle);
                    break;
                }
                if (body.WalkTo(spot, box != null ? BoxRange : ThrowRange)) Enter(Phase.Aim);
                break;
            case Phase.Aim:
                if (held == null) { Enter(Phase.Landing); break; }
                // A spot hidden from down here (a pillow on a bed): jump, and throw from above it.
                if (box != null)
                {
                    // The paws hold things below the box's rim: jump, and throw down into it from the top of the jump.
                    bool aimed = body.LookAt(FarInside(box, body.Position), 10f);
                    bool high = body.EyePosition.Y > BoxThrowRise;
                    if (high && aimed && clicker.TapAt(ViewMiddle)) throws++;
                    else if (!high && phaseFrames > SettleFrames && phaseFrames % JumpFrames == 0) input.PressKey(GrabRoutine.JumpKey);
                    if (phaseFrames > FloorAimFrames * 3) Enter(Phase.Carry);
                    break;
                }
                if (phaseFrames == 1) jumpThrow = Blocked(body.EyePosition, spot);
                if (!jumpThrow)
                {
                    // A throw needs something under the crosshair; over open air nothing flies, so then aim at the floor below the spot.
                    var aim = phaseFrames > FloorAimFrames ? new Vector3(spot.X, 0.05f, spot.Z) : spot;
                    if (body.LookAt(aim, 2f) && phaseFrames > SettleFrames && clicker.TapAt(ViewMiddle)) throws++;
                    if (phaseFrames > FloorAimFrames * 3) Enter(Phase.Carry);
                    break;
                }
                bool facing = body.LookAt(spot, 6f);
                bool above = body.EyePosition.Y > spot.Y + 0.3f;
                // Perched up high the view may not come round all the way: throw as it is, and fetch it again if it misses.
                bool impatient = phaseFrames > FloorAimFrames * 2;
                if (((above && facing && !Blocked(body.EyePosition, spot)) || impatient) && clicker.TapAt(ViewMiddle)) throws++;
                else if (!above && facing && phaseFrames % JumpFrames == SettleFrames % JumpFrames) input.PressKey(GrabRoutine.JumpKey);
                break;
            case Phase.Landing:
                body.Stop();
                // Missed, or it bounced out: fetch it (or another) and throw again.
                if (phaseFrames > LandFrames) Enter(Phase.Pick);
                break;
        }
        return null;
    }

    /// <summary>Whether a held thing is of the kind the spot's zone waits for (any, when it waits for anything).</summary>
    private bool Fits(Grabbable held)
    {
        if (boxTag != null) return held.gameObject.tag == boxTag || (held.GetComponentInParent<Item>()?.gameObject.tag == boxTag);
        if (kind == null) return true;
        var it = held.GetComponentInParent<Item>() ?? held.GetComponentInChildren<Item>(true);
        return it != null && it.itemType == kind.Value;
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
            if (kind != null ? it.itemType != kind.Value : it.itemType == ItemType.key || it.breakable.Exists()) continue;
            // A box that notices only things of one tag (the food box: poop) wants one of those.
            if (boxTag != null && it.gameObject.tag != boxTag) continue;
            var g = it.grabbable.Exists() ? it.grabbable : it.GetComponentInChildren<Grabbable>(true);
            if (g == null || !g.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(g.transform.position, body.Position);
            if (d < bestDistance) { bestDistance = d; best = g; }
        }
        return best;
    }

    /// <summary>A small trigger for things (not the cat) right under the spot a marker floats over, or null.</summary>
    private static BoxCollider? OpenBoxUnder(Vector3 spot)
    {
        var triggers = EngineObject.FindObjectsOfType<OnCollistionTriggerEvent>();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.useTag && t.tagToCheck == PlayBot.PlayerTag) continue;
            var b = t.GetComponent<BoxCollider>();
            if (b == null || !b.isTrigger || !t.gameObject.activeInHierarchy) continue;
            var centre = t.transform.position + b.center;
            var half = b.size * 0.5f;
            if (half.X > 0.5f || half.Z > 0.5f) continue;
            if (MathF.Abs(spot.X - centre.X) <= half.X + 0.1f && MathF.Abs(spot.Z - centre.Z) <= half.Z + 0.1f && spot.Y >= centre.Y - half.Y && spot.Y - centre.Y < 1f) return b;
        }
        return null;
    }

    /// <summary>The inside of the box on the side away from the cat, at its trigger's middle height.</summary>
    private static Vector3 FarInside(BoxCollider b, Vector3 cat)
    {
        var centre = b.transform.position + b.center;
        var half = b.size * 0.5f;
        var away = new Vector3(centre.X - cat.X, 0f, centre.Z - cat.Z);
        if (away.LengthSquared() < 1e-4f) return centre;
        away = Vector3.Normalize(away);
        return new Vector3(centre.X + away.X * half.X * 0.7f, centre.Y, centre.Z + away.Z * half.Z * 0.7f);
    }

    /// <summary>Whether the view from the eye to the spot stops well short of it.</summary>
    private static bool Blocked(Vector3 eye, Vector3 spot)
    {
        var to = spot - eye;
        float distance = to.Length();
        if (distance < 1e-3f) return false;
        return Physics.Raycast(eye, to / distance, out var hit, distance, Physics.DefaultRaycastLayers) && hit.distance < distance - 0.35f;
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }
}
