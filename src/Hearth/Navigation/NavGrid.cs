using System.Numerics;

namespace Hearth;

/// <summary>
/// The baked navigation mesh: a grid of square cells over the walkable floor. Each cell knows its floor
/// height (NaN outside every surface), whether an agent's centre may stand in it (open and clear of
/// obstacles by the agent radius) and which connected region it belongs to, so an unreachable goal is
/// known before any search runs.
/// </summary>
internal sealed class NavGrid
{
    public readonly float OriginX;
    public readonly float OriginZ;
    public readonly float CellSize;
    public readonly int Width;
    public readonly int Depth;
    public readonly float StepHeight;
    public readonly float[] FloorY;
    public readonly bool[] Walkable;
    public readonly int[] Region;
    public int WalkableCount { get; private set; }
    /// <summary>The radius the open floor was shrunk by.</summary>
    public float AgentRadius { get; set; }

    public NavGrid(float originX, float originZ, float cellSize, int width, int depth, float stepHeight)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        StepHeight = stepHeight;
        int count = width * depth;
        FloorY = new float[count];
        Walkable = new bool[count];
        Region = new int[count];
        Array.Fill(FloorY, float.NaN);
    }

    public int CellCount => Width * Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    public Vector3 CellCenter(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, FloorY[index], OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The walkable cell under a point, or -1.</summary>
    public int WalkableCellAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        if (!InGrid(x, z)) return -1;
        int i = Index(x, z);
        return Walkable[i] ? i : -1;
    }

    /// <summary>Whether an agent may step between two neighbouring walkable cells (no wall, no ledge).</summary>
    public bool CanStep(int from, int to) => Walkable[to] && MathF.Abs(FloorY[to] - FloorY[from]) <= StepHeight;

    /// <summary>
    /// Fills <see cref="Region"/> with connected-region labels (0 = not walkable). Eight-connected,
    /// but a diagonal step needs both cells beside it, exactly as the path search moves.
    /// </summary>
    public void LabelRegions(int[] stack)
    {
        Array.Clear(Region);
        int label = 0, walkable = 0;
        for (int seed = 0; seed < Walkable.Length; seed++)
        {
            if (!Walkable[seed] || Region[seed] != 0) continue;
            label++;
            int top = 0;
            stack[top++] = seed;
            Region[seed] = label;
            while (top > 0)
            {
                int c = stack[--top];
                walkable++;
                int cx = c % Width, cz = c / Width;
                for (int d = 0; d < 8; d++)
                {
                    int n = Neighbour(c, cx, cz, d);
                    if (n < 0 || Region[n] != 0) continue;
                    Region[n] = label;
                    stack[top++] = n;
                }
            }
        }
        WalkableCount = walkable;
    }

    // Directions 0-3 are straight, 4-7 diagonal.
    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    public static bool IsDiagonal(int direction) => direction >= 4;

    /// <summary>The neighbour of a walkable cell in a direction that an agent may step to, or -1.</summary>
    public int Neighbour(int cell, int cx, int cz, int direction)
    {
        int nx = cx + StepX[direction], nz = cz + StepZ[direction];
        if (!InGrid(nx, nz)) return -1;
        int n = Index(nx, nz);
        if (!CanStep(cell, n)) return -1;
        if (direction >= 4)
        {
            // No corner cutting: both cells beside the diagonal must be steppable too.
            int side1 = Index(nx, cz), side2 = Index(cx, nz);
            if (!CanStep(cell, side1) || !CanStep(cell, side2)) return -1;
        }
        return n;
    }

    /// <summary>
    /// Nearest walkable cell to a point (3D distance to the cell's floor centre) within
    /// <paramref name="maxDistance"/>, optionally only in one region; -1 when none.
    /// </summary>
    public int NearestWalkable(Vector3 p, float maxDistance, int region)
    {
        int px = CellX(p.X), pz = CellZ(p.Z);
        float best = float.PositiveInfinity;
        int bestCell = -1;
        if (!InGrid(px, pz))
        {
            // Outside the grid: a rare query, scan every cell.
            for (int i = 0; i < Walkable.Length; i++) Consider(i, p, region, ref best, ref bestCell);
            return best <= maxDistance ? bestCell : -1;
        }
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least (ring - 1) cells away horizontally.
            float lowerBound = (ring - 1) * CellSize;
            if (lowerBound > best || lowerBound > maxDistance) break;
            if (ring == 0) { Consider(Index(px, pz), p, region, ref best, ref bestCell); continue; }
            for (int dx = -ring; dx <= ring; dx++)
            {
                ConsiderAt(px + dx, pz - ring, p, region, ref best, ref bestCell);
                ConsiderAt(px + dx, pz + ring, p, region, ref best, ref bestCell);
            }
            for (int dz = -ring + 1; dz <= ring - 1; dz++)
            {
                ConsiderAt(px - ring, pz + dz, p, region, ref best, ref bestCell);
                ConsiderAt(px + ring, pz + dz, p, region, ref best, ref bestCell);
            }
        }
        return best <= maxDistance ? bestCell : -1;
    }

    private void ConsiderAt(int x, int z, Vector3 p, int region, ref float best, ref int bestCell)
    {
        if (InGrid(x, z)) Consider(Index(x, z), p, region, ref best, ref bestCell);
    }

    private void Consider(int i, Vector3 p, int region, ref float best, ref int bestCell)
    {
        if (!Walkable[i] || (region != 0 && Region[i] != region)) return;
        float d = Vector3.Distance(ClosestPointInCell(i, p), p);
        if (d < best) { best = d; bestCell = i; }
    }

    /// <summary>The point of a cell's floor square closest to <paramref name="p"/>, kept a hair inside the square.</summary>
    public Vector3 ClosestPointInCell(int index, Vector3 p)
    {
        int x = index % Width, z = index / Width;
        float inset = CellSize * 0.001f;
        float minX = OriginX + x * CellSize + inset, minZ = OriginZ + z * CellSize + inset;
        float maxX = minX + CellSize - 2f * inset, maxZ = minZ + CellSize - 2f * inset;
        return new Vector3(Mathf.Clamp(p.X, minX, maxX), FloorY[index], Mathf.Clamp(p.Z, minZ, maxZ));
    }

    /// <summary>
    /// Whether the straight segment from a to b (both on walkable cells) crosses only cells an agent may
    /// step through: every cell it touches, both cells where it passes exactly through a corner.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float fx = (a.X - OriginX) / CellSize, fz = (a.Z - OriginZ) / CellSize;
        float tx = (b.X - OriginX) / CellSize, tz = (b.Z - OriginZ) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!InGrid(x, z) || !InGrid(endX, endZ)) return false;
        int current = Index(x, z);
        if (!Walkable[current]) return false;
        float dx = tx - fx, dz = tz - fz;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = dx != 0 ? ((sx > 0 ? x + 1 - fx : fx - x) * tDeltaX) : float.PositiveInfinity;
        float tMaxZ = dz != 0 ? ((sz > 0 ? z + 1 - fz : fz - z) * tDeltaZ) : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            const float tie = 1e-5f;
            if (MathF.Abs(tMaxX - tMaxZ) < tie)
            {
                // Through a corner: both side cells must be passable, then the diagonal one.
                if (!StepOk(ref current, x + sx, z, peek: true) || !StepOk(ref current, x, z + sz, peek: true)) return false;
                x += sx; z += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += sx; tMaxX += tDeltaX; }
            else { z += sz; tMaxZ += tDeltaZ; }
            if (!StepOk(ref current, x, z, peek: false)) return false;
        }
        return true;
    }

    private bool StepOk(ref int current, int x, int z, bool peek)
    {
        if (!InGrid(x, z)) return false;
        int next = Index(x, z);
        if (!CanStep(current, next)) return false;
        if (!peek) current = next;
        return true;
    }
}
