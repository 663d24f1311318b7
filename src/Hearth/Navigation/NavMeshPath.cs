using System.Numerics;

namespace Hearth;

/// <summary>
/// A planned path: its corners from the start to the end, on the floor. The corner buffer is kept and
/// reused when the path is planned again, so re-planning allocates nothing once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    private Vector3[] buffer = new Vector3[16];

    public int cornerCount { get; private set; }

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A fresh array of the corners (allocates; per-frame code reads <see cref="GetCorner"/>).</summary>
    public Vector3[] corners
    {
        get
        {
            var copy = new Vector3[cornerCount];
            Array.Copy(buffer, copy, cornerCount);
            return copy;
        }
    }

    public Vector3 GetCorner(int index) => buffer[index];

    /// <summary>Copies as many corners as fit into <paramref name="results"/> and returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, cornerCount);
        Array.Copy(buffer, results, n);
        return n;
    }

    /// <summary>Length along the corners.</summary>
    public float length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < cornerCount; i++) total += Vector3.Distance(buffer[i - 1], buffer[i]);
            return total;
        }
    }

    public void ClearCorners() => Clear();

    internal void Clear()
    {
        cornerCount = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    internal void Add(Vector3 corner)
    {
        if (cornerCount == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[cornerCount++] = corner;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        cornerCount = 0;
        for (int i = 0; i < other.cornerCount; i++) Add(other.buffer[i]);
        status = other.status;
    }
}
