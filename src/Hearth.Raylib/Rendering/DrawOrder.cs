namespace Hearth.Raylib;

/// <summary>
/// The order of a frame's visible draws: opaque ones nearest first, so the depth test throws hidden
/// pixels away before they are shaded, and blended ones farthest first, so each blends over what lies
/// behind it. Items are the caller's own indices; the arrays only grow, so a frame allocates nothing.
/// </summary>
public sealed class DrawOrder
{
    private float[] opaqueKeys = new float[256];
    private int[] opaqueItems = new int[256];
    private float[] blendedKeys = new float[32];
    private int[] blendedItems = new int[32];
    private int opaqueCount;
    private int blendedCount;

    public void Clear()
    {
        opaqueCount = 0;
        blendedCount = 0;
    }

    /// <param name="distanceSquared">How far the draw lies from the eye (squared is enough to order by).</param>
    public void Add(int item, float distanceSquared, bool blended)
    {
        if (blended) Push(ref blendedKeys, ref blendedItems, ref blendedCount, item, -distanceSquared);
        else Push(ref opaqueKeys, ref opaqueItems, ref opaqueCount, item, distanceSquared);
    }

    public void Sort()
    {
        Array.Sort(opaqueKeys, opaqueItems, 0, opaqueCount);
        Array.Sort(blendedKeys, blendedItems, 0, blendedCount);
    }

    public ReadOnlySpan<int> Opaque => opaqueItems.AsSpan(0, opaqueCount);

    public ReadOnlySpan<int> Blended => blendedItems.AsSpan(0, blendedCount);

    private static void Push(ref float[] keys, ref int[] items, ref int count, int item, float key)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, keys.Length * 2);
            Array.Resize(ref items, items.Length * 2);
        }
        keys[count] = key;
        items[count++] = item;
    }
}
