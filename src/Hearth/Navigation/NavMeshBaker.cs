/*
 * Rasterises surface boxes and collider bounds onto one flat grid that holds a single floor height
 * per cell. Bake filters the surfaces, merges their settings, sizes the grid, and then runs
 * MarkFloor, MarkObstacle and Erode in that order, because each pass reads what the one before it
 * wrote. The per-cell arrays share grid.Index numbering, and a NaN floor means no surface covers
 * the cell. Only Erode sets Walkable; until then a cell is merely open.
 */
using System.Numerics;

namespace Hearth;

/// <summary>
/// Turns the enabled <see cref="NavMeshSurface"/>s and the static colliders of the loaded scenes into a
/// <see cref="NavGrid"/>. Runs at bake time only, so it may allocate.
/// </summary>
internal static class NavMeshBaker
{
    private const int MaxCells = 4_000_000;
    private const float MinCellSize = 0.05f;

    public static NavGrid? Bake(List<NavMeshSurface> surfaces, List<Collider> colliders)
    {
        var usable = new List<NavMeshSurface>();
        foreach (var s in surfaces)
        {
            if (!s.isActiveAndEnabled) continue;
            var a = s.area;
            // Height is not required to be positive: only the bottom face of the box is used, so a
            // flat area still gives a floor.
            if (!VectorMath.IsFinite(a.center) || !VectorMath.IsFinite(a.size) || a.size.X <= 0f || a.size.Z <= 0f)
            {
                Log.Warning($"NavMesh: surface '{s.name}' has an empty or invalid area {a.size}; skipped");
                continue;
            }
            usable.Add(s);
        }
        if (usable.Count == 0)
        {
            Log.Warning("NavMesh: nothing to bake, no enabled surface with an area");
            return null;
        }

        // One grid serves all usable surfaces, so the strictest setting wins: smallest cell,
        // largest radius, smallest climb. Radii of 0.3 and 0.5 bake everything for 0.5. A
        // non-finite radius or step height counts as 0, which for the climb forbids any height
        // difference.
        float cell = float.PositiveInfinity, radius = 0f, climb = float.PositiveInfinity;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var s in usable)
        {
            float size = s.cellSize;
            if (!float.IsFinite(size) || size < MinCellSize)
            {
                Log.Warning($"NavMesh: surface '{s.name}' cell size {size} is below {MinCellSize}; using {MinCellSize}");
                size = MinCellSize;
            }
            cell = MathF.Min(cell, size);
            radius = MathF.Max(radius, float.IsFinite(s.agentRadius) ? MathF.Max(0f, s.agentRadius) : 0f);
            climb = MathF.Min(climb, float.IsFinite(s.stepHeight) ? MathF.Max(0f, s.stepHeight) : 0f);
            var a = s.area;
            minX = MathF.Min(minX, a.min.X); minZ = MathF.Min(minZ, a.min.Z);
            maxX = MathF.Max(maxX, a.max.X); maxZ = MathF.Max(maxZ, a.max.Z);
        }

        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        // The long product cannot overflow as an int product could. Each doubling roughly quarters
        // the count: 1000 m by 1000 m at 0.2 m is 25 million cells, then 6.25 million at 0.4 m,
        // and fits at 0.8 m with about 1.56 million.
        while ((long)width * depth > MaxCells)
        {
            cell *= 2f;
            width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
            depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
            Log.Warning($"NavMesh: area too large for the cell size; coarsened to {cell} m cells");
        }

        var grid = new NavGrid(minX, minZ, cell, width, depth, climb);
        var heightLimit = new float[grid.CellCount];
        var clearance = new float[grid.CellCount];
        foreach (var s in usable) MarkFloor(grid, s, heightLimit, clearance);

        // Built only after every surface is marked, so obstacles are tested against the final
        // floor of each cell.
        var open = new bool[grid.CellCount];
        for (int i = 0; i < open.Length; i++) open[i] = !float.IsNaN(grid.FloorY[i]);
        foreach (var c in colliders)
        {
            if (!IsStaticObstacle(c, usable)) continue;
            MarkObstacle(grid, c.bounds, open, heightLimit, clearance);
        }

        Erode(grid, open, radius);
        grid.AgentRadius = radius;
        grid.LabelRegions(new int[grid.CellCount]);
        // An empty grid is still returned; NavMesh.Bake checks the count and discards it.
        if (grid.WalkableCount == 0) Log.Warning("NavMesh: the baked mesh has no walkable cell");
        return grid;
    }

    private static void MarkFloor(NavGrid grid, NavMeshSurface s, float[] heightLimit, float[] clearance)
    {
        var a = s.area;
        float floor = a.min.Y;
        // A cell belongs to the surface when its centre lies inside the area.
        int x0 = Math.Max(0, (int)MathF.Round((a.min.X - grid.OriginX) / grid.CellSize));
        // The upper bound is exclusive. With origin 0 and 0.5 m cells, an area from 0.3 to 1.4
        // rounds to 1 and 3, taking cells 1 and 2, whose centres are 0.75 and 1.25.
        int x1 = Math.Min(grid.Width, (int)MathF.Round((a.max.X - grid.OriginX) / grid.CellSize));
        int z0 = Math.Max(0, (int)MathF.Round((a.min.Z - grid.OriginZ) / grid.CellSize));
        int z1 = Math.Min(grid.Depth, (int)MathF.Round((a.max.Z - grid.OriginZ) / grid.CellSize));
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
            {
                int i = grid.Index(x, z);
                // A higher floor replaces a lower one together with its two height limits; at
                // equal height the surface marked first keeps the cell.
                if (!float.IsNaN(grid.FloorY[i]) && grid.FloorY[i] >= floor) continue;
                grid.FloorY[i] = floor;
                heightLimit[i] = floor + (float.IsFinite(s.agentHeight) ? MathF.Max(0f, s.agentHeight) : 0f);
                clearance[i] = floor + (float.IsFinite(s.minObstacleHeight) ? MathF.Max(0f, s.minObstacleHeight) : 0f);
            }
    }

    private static bool IsStaticObstacle(Collider c, List<NavMeshSurface> surfaces)
    {
        if (!c.isActiveAndEnabled || c.isTrigger) return false;
        // Things that move are not furniture: bodies, the cat's controller, the agents themselves.
        if (c is CharacterController || c.attachedRigidbody != null) return false;
        if (c.GetComponentInParent<NavMeshAgent>() != null) return false;
        int layerBit = 1 << (c.gameObject.layer & 31);
        bool anySurfaceCares = false;
        // One interested surface is enough, and the collider then blocks cells of the other
        // surfaces too.
        foreach (var s in surfaces) if ((s.obstacleLayers & layerBit) != 0) anySurfaceCares = true;
        return anySurfaceCares && VectorMath.IsFinite(c.bounds.center) && VectorMath.IsFinite(c.bounds.size);
    }

    /// <summary>
    /// Works from the bounding box, so a collider blocks its whole rectangular footprint, whatever
    /// its shape.
    /// </summary>
    private static void MarkObstacle(NavGrid grid, Bounds b, bool[] open, float[] heightLimit, float[] clearance)
    {
        // Every cell the footprint overlaps is blocked, so thin walls cannot slip between cell centres;
        // a footprint that only touches a cell border does not block the cell beyond it.
        const float touch = 1e-4f;
        // With origin 0 and 0.5 m cells, a wall from 1.0 to 1.5 covers only cell 2; without the
        // touch margin its far edge would also block cell 3.
        int x0 = Math.Max(0, (int)MathF.Floor((b.min.X + touch - grid.OriginX) / grid.CellSize));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((b.max.X - touch - grid.OriginX) / grid.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((b.min.Z + touch - grid.OriginZ) / grid.CellSize));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((b.max.Z - touch - grid.OriginZ) / grid.CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = grid.Index(x, z);
                if (!open[i]) continue;
                // With floor 0, clearance 0.05 and limit 1.8, a 0.03 high rug and a lamp hanging
                // from 2.0 leave the cell open, while a table top at 0.7 blocks it.
                if (b.max.Y > clearance[i] && b.min.Y < heightLimit[i]) open[i] = false;
            }
    }

    private static void Erode(NavGrid grid, bool[] open, float radius)
    {
        // Offsets of every cell whose centre lies within the radius of a cell's centre.
        int reach = (int)MathF.Ceiling(radius / grid.CellSize);
        var offsets = new List<(int dx, int dz)>();
        float limit = radius + 1e-4f;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
                if (MathF.Sqrt(dx * dx + dz * dz) * grid.CellSize <= limit) offsets.Add((dx, dz));

        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                int i = grid.Index(x, z);
                if (!open[i]) continue;
                bool clear = true;
                foreach (var (dx, dz) in offsets)
                {
                    int nx = x + dx, nz = z + dz;
                    // Beyond the grid, outside every surface, on an obstacle or across a ledge: all count as blocked.
                    if (!grid.InGrid(nx, nz)) { clear = false; break; }
                    int n = grid.Index(nx, nz);
                    // Reads open and writes Walkable, so cells closed here do not spread the
                    // shrinking further. Heights are compared with the centre cell, not step by
                    // step: two 0.2 rises within the radius differ by 0.4 and block at a step
                    // height of 0.3.
                    if (!open[n] || MathF.Abs(grid.FloorY[n] - grid.FloorY[i]) > grid.StepHeight) { clear = false; break; }
                }
                grid.Walkable[i] = clear;
            }
    }
}
