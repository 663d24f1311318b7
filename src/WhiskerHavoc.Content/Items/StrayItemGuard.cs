using System.Numerics;
using Hearth;
using L = WhiskerHavoc.Content.House.HouseLayout;

namespace WhiskerHavoc.Content.Items;

/// <summary>
/// Gives every item the cat can pick up a way home: one that ends up outside the house (past a wall, under
/// the floor) is put back where it started, so no level is left without the thing it needs.
/// </summary>
public static class StrayItemGuard
{
    /// <summary>How far past the outer walls an item may be before it counts as outside.</summary>
    public const float Margin = 0.3f;

    public static Vector3 AreaMin => new(L.Rooms.Min(r => r.MinX) - Margin, -0.5f, L.Rooms.Min(r => r.MinZ) - Margin);
    public static Vector3 AreaMax => new(L.Rooms.Max(r => r.MaxX) + Margin, L.WallHeight + 1f, L.Rooms.Max(r => r.MaxZ) + Margin);

    /// <summary>Runs once the scene's items, props and levels are built.</summary>
    public static void Guard()
    {
        var min = AreaMin;
        var max = AreaMax;
        foreach (var item in EngineObject.FindObjectsOfType<Grabbable>(includeInactive: true))
        {
            if (item.GetComponent<StrayItemReturn>() != null) continue;
            item.gameObject.AddComponent<StrayItemReturn>(s =>
            {
                s.areaMin = min;
                s.areaMax = max;
            });
        }
    }
}
