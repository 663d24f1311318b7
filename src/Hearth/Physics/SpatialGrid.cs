using System.Numerics;

namespace Hearth;

/// <summary>
/// Uniform grid over the static colliders, so a moving body only looks at what lies near it. Colliders
/// that would cover too many cells (floors, long walls) sit in one list that every query scans. Rebuilding
/// reuses the arrays and the cell table, so a rebuild of the same scene allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 1f;
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, int> heads = new();
    private Collider[] nodeCollider = new Collider[256];
    private int[] nodeNext = new int[256];
    private int nodeCount;
    private readonly List<Collider> large = new();

    public void Clear()
    {
        heads.Clear();
        Array.Clear(nodeCollider, 0, nodeCount);
        nodeCount = 0;
        large.Clear();
    }

    public void Insert(Collider c)
    {
        Cells(c.Shape.min, c.Shape.max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxCellsPerCollider)
        {
            large.Add(c);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, y, z);
                    if (nodeCount == nodeCollider.Length)
                    {
                        Array.Resize(ref nodeCollider, nodeCount * 2);
                        Array.Resize(ref nodeNext, nodeCount * 2);
                    }
                    nodeCollider[nodeCount] = c;
                    nodeNext[nodeCount] = heads.TryGetValue(key, out int head) ? head : -1;
                    heads[key] = nodeCount;
                    nodeCount++;
                }
    }

    /// <summary>Adds every collider whose cells meet the box to <paramref name="results"/>, once each (by <paramref name="stamp"/>).</summary>
    public void Query(Vector3 min, Vector3 max, int stamp, List<Collider> results)
    {
        for (int i = 0; i < large.Count; i++)
        {
            var c = large[i];
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Shape.AabbOverlaps(min, max, 0f)) results.Add(c);
        }
        if (heads.Count == 0) return;
        Cells(min, max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > 4096)
        {
            // A huge query box: walking every node is cheaper than walking empty cells.
            for (int node = 0; node < nodeCount; node++)
            {
                var c = nodeCollider[node];
                if (c.QueryStamp == stamp) continue;
                c.QueryStamp = stamp;
                if (c.Shape.AabbOverlaps(min, max, 0f)) results.Add(c);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!heads.TryGetValue(Key(x, y, z), out int node)) continue;
                    for (; node >= 0; node = nodeNext[node])
                    {
                        var c = nodeCollider[node];
                        if (c.QueryStamp == stamp) continue;
                        c.QueryStamp = stamp;
                        if (c.Shape.AabbOverlaps(min, max, 0f)) results.Add(c);
                    }
                }
    }

    private static void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); z0 = Cell(min.Z);
        x1 = Cell(max.X); y1 = Cell(max.Y); z1 = Cell(max.Z);
    }

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int y, int z)
        => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
