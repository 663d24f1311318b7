using System.Numerics;

namespace Hearth;

/// <summary>
/// A* over a <see cref="NavGrid"/> followed by line-of-sight smoothing (each corner is the farthest
/// path point still in straight view of the previous corner). The open heap (with decrease-key, so it
/// never holds more than one entry per cell), the per-cell scores and the cell path are sized to the grid
/// once and reset by a search stamp, so a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seenStamp;
    private readonly int[] closedStamp;
    private int stamp;
    private readonly int[] heapCells;
    private readonly float[] heapKeys;
    private readonly int[] heapSlot;
    private int heapCount;
    private readonly int[] cellPath;
    private int goalOfLastSearch;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        heapCells = new int[n];
        heapKeys = new float[n];
        heapSlot = new int[n];
        cellPath = new int[n];
    }

    /// <summary>
    /// Plans from <paramref name="start"/> towards <paramref name="target"/> into <paramref name="path"/>.
    /// The start is moved onto the nearest walkable cell within <paramref name="startSnap"/>; the target onto
    /// the nearest walkable point reachable from the start. False (and an invalid path) when the start is
    /// not on the mesh.
    /// </summary>
    public bool Plan(Vector3 start, Vector3 target, float startSnap, NavMeshPath path)
    {
        path.Clear();
        int startCell = grid.NearestWalkable(start, startSnap, 0);
        if (startCell < 0) return false;
        var from = grid.ClosestPointInCell(startCell, start);
        int region = grid.Region[startCell];

        int goalCell = grid.WalkableCellAt(target);
        var to = new Vector3(target.X, 0f, target.Z);
        bool complete = true;
        if (goalCell < 0 || grid.Region[goalCell] != region)
        {
            int nearestAnywhere = grid.NearestWalkable(target, float.PositiveInfinity, 0);
            goalCell = grid.NearestWalkable(target, float.PositiveInfinity, region);
            complete = nearestAnywhere >= 0 && grid.Region[nearestAnywhere] == region;
            to = grid.ClosestPointInCell(goalCell, target);
        }
        to.Y = grid.FloorY[goalCell];

        if (!Search(startCell, goalCell)) return false;
        Smooth(from, to, path);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    private bool Search(int startCell, int goalCell)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        heapCount = 0;
        goalOfLastSearch = goalCell;
        int gx = goalCell % grid.Width, gz = goalCell / grid.Width;
        Seen(startCell, 0f, -1);
        SiftUp(heapCount++, startCell, Heuristic(startCell, gx, gz));
        while (heapCount > 0)
        {
            int c = Pop();
            closedStamp[c] = stamp;
            if (c == goalCell) return true;
            int cx = c % grid.Width, cz = c / grid.Width;
            for (int d = 0; d < 8; d++)
            {
                int n = grid.Neighbour(c, cx, cz, d);
                if (n < 0 || closedStamp[n] == stamp) continue;
                float g = cost[c] + (NavGrid.IsDiagonal(d) ? Diagonal : 1f);
                bool queued = seenStamp[n] == stamp;
                if (queued && cost[n] <= g) continue;
                Seen(n, g, c);
                if (queued) SiftUp(heapSlot[n], n, g + Heuristic(n, gx, gz));
                else SiftUp(heapCount++, n, g + Heuristic(n, gx, gz));
            }
        }
        return false;
    }

    private void Seen(int cell, float g, int from)
    {
        seenStamp[cell] = stamp;
        cost[cell] = g;
        parent[cell] = from;
    }

    // Octile distance in cells: exact on an empty eight-connected grid, so the search stays optimal.
    private float Heuristic(int cell, int gx, int gz)
    {
        int dx = Math.Abs(cell % grid.Width - gx), dz = Math.Abs(cell / grid.Width - gz);
        int straight = Math.Abs(dx - dz), diagonal = Math.Min(dx, dz);
        return straight + diagonal * Diagonal;
    }

    private void Smooth(Vector3 from, Vector3 to, NavMeshPath path)
    {
        // Cell chain from start to goal.
        int length = 0;
        for (int c = goalOfLastSearch; c >= 0; c = parent[c]) cellPath[length++] = c;
        Array.Reverse(cellPath, 0, length);

        path.Add(from);
        var anchor = from;
        var previous = from;
        // Intermediate points are cell centres; the last point is the goal itself.
        for (int i = 1; i <= length; i++)
        {
            var point = i < length ? grid.CellCenter(cellPath[i]) : to;
            if (i == length && length == 1) break;
            if (previous != anchor && !grid.LineOfSight(anchor, point))
            {
                path.Add(previous);
                anchor = previous;
            }
            previous = point;
        }
        path.Add(to);
    }

    // ---- binary min-heap of cells keyed by estimated total cost; heapSlot tracks each cell's place ----

    private void SiftUp(int i, int cell, float key)
    {
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKeys[up] <= key) break;
            Place(i, heapCells[up], heapKeys[up]);
            i = up;
        }
        Place(i, cell, key);
    }

    private int Pop()
    {
        int top = heapCells[0];
        int lastCell = heapCells[--heapCount];
        float lastKey = heapKeys[heapCount];
        if (heapCount == 0) return top;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            Place(i, heapCells[child], heapKeys[child]);
            i = child;
        }
        Place(i, lastCell, lastKey);
        return top;
    }

    private void Place(int slot, int cell, float key)
    {
        heapCells[slot] = cell;
        heapKeys[slot] = key;
        heapSlot[cell] = slot;
    }
}
