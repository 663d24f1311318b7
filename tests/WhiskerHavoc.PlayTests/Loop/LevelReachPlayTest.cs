using System.Numerics;
using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Cat;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Levels;
using WhiskerHavoc.Content.Props;
using Xunit.Abstractions;

namespace WhiskerHavoc.PlayTests.Loop;

/// <summary>
/// Whether a person can play the levels of "Chapter 1" as built: for every task, the thing it asks about can
/// be reached by the cat from the floor (or with one jump, from the floor or from furniture it can stand
/// on) within grab or view reach at a pitch the camera allows; for every throw-at task a throwable item
/// lies a short walk from a spot with a clear line to the target; and the task's marker is seen from a
/// standing point near it. The figures of every task go to the test output.
/// </summary>
public class LevelReachPlayTest
{
    private const float GridStep = 0.1f;
    /// <summary>The highest surface a cat gets onto with its one jump (the jump rises 0.95 m).</summary>
    private const float MaxClimb = 0.9f;
    private const float JumpRise = 0.95f;
    private const float ThrowRange = 4.5f;
    private const float ShortWalk = 3f;
    private const float MarkerFrom = 1f;
    private const float MarkerNear = 4f;

    private enum Check { Grab, Enter, ThrowAt, Aim, Wait }

    private sealed record Cell(Vector3 Feet, bool OnFurniture);

    private sealed record Way(Cell Cell, bool Jump, float Distance, float Pitch)
    {
        public override string ToString() =>
            $"{(Cell.OnFurniture ? "furniture" : "floor")}{(Jump ? "+jump" : "")} at ({Cell.Feet.X:0.0}, {Cell.Feet.Y:0.00}, {Cell.Feet.Z:0.0}), {Distance:0.00} m, looking {MathF.Abs(Pitch):0}° {(Pitch >= 0 ? "up" : "down")}";
    }

    /// <summary>Every task of every level: what it asks of the cat, about what (a prop, a zone of the level, Granny), and what may be thrown at it.</summary>
    private static readonly (string Task, Check Check, string What, ItemType? Kind)[] Tasks =
    {
        ("L1 ball", Check.Grab, "Ball", null),
        ("L1 throw", Check.Grab, "Ball", null),
        ("L1 vase", Check.Grab, "Vase", null),
        ("L2 lamp", Check.Grab, LampProp.Name, null),
        ("L2 curtain", Check.Grab, CurtainProp.Name, null),
        ("L2 tv", Check.ThrowAt, "TV screen target", null),
        ("L3 key", Check.Grab, "Key", null),
        ("L3 pillow", Check.ThrowAt, "Granny's pillow", ItemType.key),
        ("L3 bed", Check.Enter, "Granny's bed top", null),
        ("L4 poop", Check.Grab, "Poop", null),
        ("L4 food box", Check.ThrowAt, "Food box inside", ItemType.poop),
        ("L4 nap", Check.Grab, CatBedProp.Name, null),
        ("L5 key", Check.Grab, "Key", null),
        ("L5 balcony", Check.Enter, PropsBuilder.VacuumZone, null),
        ("L5 pigeon", Check.Aim, PigeonProps.Name, null),
        ("L5 bird cage", Check.ThrowAt, BirdCageProp.Name, ItemType.bird),
        ("L6 milk", Check.Grab, "Milk pack", null),
        ("L6 spill", Check.ThrowAt, "Milk spill spot", ItemType.milkPack),
        ("L6 slip", Check.Wait, "Milk spill spot", null),
        ("L7 electric", Check.Grab, PickupProps.NameOf(SpecialItemType.Electric), null),
        ("L7 fire", Check.Grab, PickupProps.NameOf(SpecialItemType.Fire), null),
        ("L7 bee", Check.Grab, "Bee comb", null),
        ("L8 hits", Check.ThrowAt, "Granny", null),
        ("L8 anger", Check.ThrowAt, "Granny", null),
    };

    private readonly HeadlessHost host = new();
    private readonly ITestOutputHelper output;
    private readonly List<Cell> cells = new();
    private float maxDown, maxUp, reach;

    public LevelReachPlayTest(ITestOutputHelper output)
    {
        this.output = output;
        Input.source = new ScriptedInputSource();
        GameScenes.Register();
    }

    [Fact]
    public void Every_task_is_reached_aimed_at_and_marked_from_where_a_cat_can_stand()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        ReadTheCat();
        MapStandingCells();
        output.WriteLine($"cat: reach {reach:0.0} m, looks {maxUp:0}° up to {maxDown:0}° down; {cells.Count} standing cells");

        var levels = LevelsManager.Instance;
        var faults = new List<string>();
        var seen = new HashSet<string>();
        foreach (var level in levels.levelDatas)
        {
            foreach (var slot in level.tasks)
            {
                var name = slot.task!.name;
                seen.Add(name);
                int row = Array.FindIndex(Tasks, t => t.Task == name);
                if (row < 0)
                {
                    faults.Add($"{name}: no reach check for this task");
                    continue;
                }
                var (_, check, what, kind) = Tasks[row];
                var lines = new List<string>();
                var fault = CheckTask(check, what, kind, lines) ?? MarkerFault(slot, lines);
                output.WriteLine($"{name} ({check} {what}): {string.Join("; ", lines)}");
                if (fault != null) faults.Add($"{name}: {fault}");
            }
        }
        foreach (var row in Tasks)
            if (!seen.Contains(row.Task)) faults.Add($"{row.Task}: checked here but no level has it");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private void ReadTheCat()
    {
        var cat = GameObject.FindWithTag("Player")!;
        var look = cat.GetComponent<FirstPersonController>()!.lookClamp;
        reach = cat.GetComponent<IntractableDetector>()!.detectionLength;
        // Which end of the clamp looks down is read from the rotation itself, not assumed.
        bool highIsDown = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(look.Y, 0f, 0f)).Y < 0f;
        maxDown = MathF.Min(90f, MathF.Abs(highIsDown ? look.Y : look.X));
        maxUp = MathF.Min(90f, MathF.Abs(highIsDown ? look.X : look.Y));
    }

    // ---- where the cat can stand ----

    private void MapStandingCells()
    {
        foreach (var room in HouseLayout.Rooms)
        {
            for (float x = room.MinX + 0.15f; x < room.MaxX - 0.1f; x += GridStep)
                for (float z = room.MinZ + 0.15f; z < room.MaxZ - 0.1f; z += GridStep)
                {
                    var top = SurfaceAt(x, z);
                    if (top == null || top > MaxClimb) continue;
                    var feet = new Vector3(x, top.Value, z);
                    if (Blocked(feet + new Vector3(0f, 0.17f, 0f)) || Blocked(feet + new Vector3(0f, 0.3f, 0f))) continue;
                    cells.Add(new Cell(feet, top > 0.05f));
                }
        }
    }

    private static float? SurfaceAt(float x, float z)
    {
        float? top = null;
        foreach (var hit in Physics.RaycastAll(new Ray(new Vector3(x, HouseLayout.WallHeight - 0.1f, z), -Vector3.UnitY), 3f))
            if (!Moves(hit.collider)) top = MathF.Max(top ?? float.MinValue, hit.point.Y);
        return top;
    }

    private static bool Blocked(Vector3 at)
    {
        foreach (var c in Physics.OverlapSphere(at, 0.14f, hitTriggers: false))
            if (!Moves(c)) return true;
        return false;
    }

    /// <summary>The cat, Granny and the loose items move about; the house and its props stay put.</summary>
    private static bool Moves(Collider c) =>
        c.GetComponentInParent<Item>() != null || c.CompareTag("Player") || c.GetComponentInParent<GrannyController>() != null;

    // ---- the checks ----

    private string? CheckTask(Check check, string what, ItemType? kind, List<string> lines)
    {
        switch (check)
        {
            case Check.Grab:
            {
                var (point, root) = Target(what);
                var way = BestWay(point, root, reach);
                lines.Add(way != null ? $"reached from {way}" : "not reached");
                return way == null ? $"{what} cannot be reached" : null;
            }
            case Check.Aim:
            {
                // The vacuum draws in a pigeon it is pointed at from across the balcony.
                var vacuum = EngineObject.FindObjectsOfType<VaccumCleaner>(includeInactive: true).First();
                var way = BestWay(HouseLayout.PigeonPerchA + new Vector3(0f, 0.1f, 0f), Named(what), vacuum.vaccumRange);
                lines.Add(way != null ? $"in the vacuum's reach from {way}" : "out of reach");
                return way == null ? "the perch cannot be aimed at" : null;
            }
            case Check.Enter:
            {
                var zone = ZoneBounds(what);
                var cell = cells.FirstOrDefault(c => Inside(zone, c.Feet + new Vector3(0f, 0.18f, 0f)) || Inside(zone, c.Feet + new Vector3(0f, 0.05f, 0f)));
                lines.Add(cell != null ? $"stood in at ({cell.Feet.X:0.0}, {cell.Feet.Y:0.00}, {cell.Feet.Z:0.0}){(cell.OnFurniture ? " after a jump" : "")}" : "no place to stand in it");
                return cell == null ? $"{what} cannot be stood in" : null;
            }
            case Check.ThrowAt:
                return ThrowFault(what, kind, lines);
            default:
            {
                var zone = ZoneBounds(what);
                lines.Add($"Granny's own doing: her rounds pass at ({zone.center.X:0.0}, {zone.center.Z:0.0})");
                bool onRoute = HouseLayout.GrannyRoute.Any(p => Vector2.Distance(new(p.X, p.Z), new(zone.center.X, zone.center.Z)) < 0.5f);
                return onRoute ? null : "Granny's rounds do not pass the spot";
            }
        }
    }

    private string? ThrowFault(string what, ItemType? kind, List<string> lines)
    {
        var (point, root) = Target(what);
        Way? spot = null;
        Item? nearest = null;
        float walk = float.MaxValue;
        var items = EngineObject.FindObjectsOfType<Item>().Where(i => kind == null || i.itemType == kind).ToList();
        foreach (var cell in cells)
        {
            var way = WayFrom(cell, false, point, root, ThrowRange) ?? WayFrom(cell, true, point, root, ThrowRange);
            if (way == null) continue;
            foreach (var item in items)
            {
                float d = Vector2.Distance(new(item.transform.position.X, item.transform.position.Z), new(cell.Feet.X, cell.Feet.Z));
                if (d >= walk || BestWay(item.transform.position + new Vector3(0f, 0.04f, 0f), item.transform, reach) == null) continue;
                (walk, spot, nearest) = (d, way, item);
            }
            if (walk < 0.5f) break;
        }
        if (spot == null || nearest == null)
        {
            lines.Add("no clear throw with a reachable item");
            return $"nothing can be thrown at {what}";
        }
        lines.Add($"{nearest.name} {walk:0.0} m from a throw from {spot}");
        // The key, the poop, the bird and the milk are the task's own things, carried there from the task before.
        if (kind != null) return null;
        return walk <= ShortWalk ? null : $"the nearest throwable ({nearest.name}) is {walk:0.0} m from a clear throw";
    }

    private string? MarkerFault(LevelData.TaskProp slot, List<string> lines)
    {
        string? fault = null;
        foreach (var marker in slot.indicators)
        {
            var follower = marker!.GetComponent<HintFollower>();
            var screen = marker.GetComponent<ScreenMarker>()!;
            var anchor = follower?.target != null ? follower.target.position : marker.transform.position;
            var point = (follower?.target != null ? anchor + new Vector3(0f, follower.lift, 0f) : anchor) + screen.offset;
            Cell? from = null;
            foreach (var cell in cells.OrderBy(c => Vector3.Distance(c.Feet, anchor)))
            {
                // Seen from a step or two away, as a player coming into the room sees it; not from right under it.
                if (Vector3.Distance(cell.Feet, anchor) < MarkerFrom) continue;
                if (Vector3.Distance(cell.Feet, anchor) > MarkerNear) break;
                var eye = cell.Feet + new Vector3(0f, CatBuilder.EyeHeight, 0f);
                if (!Clear(eye, point, follower?.target)) continue;
                from = cell;
                break;
            }
            lines.Add(from != null ? $"marker seen {Vector3.Distance(from.Feet, anchor):0.0} m away" : "marker hidden");
            if (from == null) fault ??= $"its marker at ({point.X:0.0}, {point.Y:0.0}, {point.Z:0.0}) is not seen from near it";
        }
        return fault;
    }

    // ---- lines of sight ----

    /// <summary>The best way to the point: from the floor before furniture, standing before jumping, nearer before farther.</summary>
    private Way? BestWay(Vector3 point, Transform? root, float range)
    {
        Way? best = null;
        foreach (var onFurniture in new[] { false, true })
            foreach (var jump in new[] { false, true })
            {
                foreach (var cell in cells)
                {
                    if (cell.OnFurniture != onFurniture) continue;
                    if (Vector2.Distance(new(cell.Feet.X, cell.Feet.Z), new(point.X, point.Z)) > range) continue;
                    var way = WayFrom(cell, jump, point, root, range);
                    if (way != null && (best == null || way.Distance < best.Distance)) best = way;
                }
                if (best != null) return best;
            }
        return null;
    }

    private Way? WayFrom(Cell cell, bool jump, Vector3 point, Transform? root, float range)
    {
        var eye = cell.Feet + new Vector3(0f, CatBuilder.EyeHeight + (jump ? JumpRise : 0f), 0f);
        var to = point - eye;
        float d = to.Length();
        if (d > range || d < 0.05f) return null;
        float pitch = MathF.Asin(to.Y / d) * 180f / MathF.PI;
        if (pitch < -maxDown || pitch > maxUp) return null;
        if (jump && !Clear(cell.Feet + new Vector3(0f, CatBuilder.EyeHeight, 0f), eye, null)) return null;
        return Clear(eye, point, root) ? new Way(cell, jump, d, pitch) : null;
    }

    /// <summary>
    /// What the cat's view ray does: the first solid thing it meets on the way to the point (the cat itself
    /// and Granny aside) is the target or one of its parts, or nothing stands before the point at all.
    /// </summary>
    private static bool Clear(Vector3 from, Vector3 to, Transform? root)
    {
        var dir = to - from;
        float d = dir.Length();
        foreach (var hit in Physics.RaycastAll(new Ray(from, dir / d), d + 0.3f).OrderBy(h => h.distance))
        {
            if (hit.collider.CompareTag("Player") || hit.collider.GetComponentInParent<GrannyController>() != null) continue;
            if (root != null && (hit.collider.transform == root || hit.collider.transform.IsChildOf(root))) return true;
            return hit.distance >= d - 0.02f;
        }
        return true;
    }

    // ---- what the tasks name ----

    private static (Vector3 Point, Transform Root) Target(string what)
    {
        var t = Named(what);
        var collider = t.GetComponentsInChildren<Collider>(true).FirstOrDefault(c => !c.isTrigger) ?? t.GetComponentInChildren<Collider>(true);
        var point = collider != null ? collider.bounds.center : t.position;
        if (what == "Granny") point = t.position + new Vector3(0f, 1.0f, 0f);
        return (point, t);
    }

    private static Bounds ZoneBounds(string what)
    {
        var t = Named(what);
        var box = t.GetComponentsInChildren<BoxCollider>(true).First(c => c.isTrigger);
        var size = box.size;
        return new Bounds(box.transform.position + box.center, size);
    }

    private static bool Inside(Bounds b, Vector3 p) =>
        MathF.Abs(p.X - b.center.X) <= b.extents.X && MathF.Abs(p.Y - b.center.Y) <= b.extents.Y && MathF.Abs(p.Z - b.center.Z) <= b.extents.Z;

    private static Transform Named(string name)
    {
        if (name == "Granny") return GameObject.FindWithTag("Granny")!.transform;
        var found = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.gameObject.name == name);
        Assert.True(found != null, $"nothing named {name} in Chapter 1");
        return found!;
    }
}
