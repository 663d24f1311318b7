using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Sits on a level's root object: when the level comes into play, the cat turns to face its first task
/// (the ball, the lamp, the key...), or the doorway toward it when it lies in another room, so a level
/// never opens with the thing to do behind the cat's back or beyond a wall.
/// </summary>
public class FaceFirstTask : Behaviour
{
    /// <summary>Closer than this the cat is on top of the target and any heading will do.</summary>
    public const float NearEnough = 0.3f;

    public Transform? cat;
    /// <summary>Where the cat comes back after Granny catches it; it comes back facing the task too.</summary>
    public Transform? spawn;
    public LevelData? level;

    /// <summary>Runs when the level's root is switched on, after the level's first quest is chosen.</summary>
    protected override void OnEnable()
    {
        if (level == null) return;
        var target = FirstTarget(level);
        if (target == null) return;
        Face(cat, target.Value);
        Face(spawn, target.Value);
    }

    private static void Face(Transform? who, Vector3 target)
    {
        if (!who.Exists()) return;
        var from = who!.position;
        target = HouseRoutes.FirstStep(from, target);
        var flat = new Vector2(target.X - from.X, target.Z - from.Z);
        if (flat.Length() < NearEnough) return;
        float yaw = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
        who.rotation = Rotation.Euler(0f, yaw, 0f);
    }

    /// <summary>Where the first unfinished task's first marker points: the thing it follows, or its own spot.</summary>
    public static Vector3? FirstTarget(LevelData level)
    {
        foreach (var slot in level.tasks)
        {
            if (slot.task == null || slot.task.complete) continue;
            foreach (var marker in slot.indicators)
            {
                if (!marker.Exists()) continue;
                var follower = marker!.GetComponent<HintFollower>();
                return follower != null && follower.target.Exists() ? follower.target!.position : marker.transform.position;
            }
            return null;
        }
        return null;
    }
}
