using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Tasks done by tearing cloth (a curtain at the marked spot): the cat walks up to the cloth, then keeps
/// walking into it while pressing push, since only a push that runs into the cloth tears it.
/// </summary>
public sealed class PushIntoClothStrategy : ITaskStrategy
{
    public const float NoticeDistance = 1.5f;
    public const float CloseDistance = 0.9f;
    public const int PushFrames = 25;
    public const KeyCode PushKey = KeyCode.F;

    private readonly ScriptedInputSource input;
    private ClothTear? cloth;
    private int clock;

    public PushIntoClothStrategy(ScriptedInputSource input) => this.input = input;

    public bool TryBegin(BotTask task)
    {
        cloth = TaskHints.Marked<ClothTear>(task.slot);
        if (cloth == null && TaskHints.FirstSpot(task.slot, out var spot))
        {
            var all = EngineObject.FindObjectsOfType<ClothTear>();
            for (int i = 0; i < all.Count; i++)
            {
                var c = Centre(all[i]);
                if (new Vector2(c.X - spot.X, c.Z - spot.Z).Length() <= NoticeDistance) { cloth = all[i]; break; }
            }
        }
        clock = 0;
        return cloth != null;
    }

    public string? Tick(BotTask task, BotBody body)
    {
        if (!cloth.Exists()) return "the cloth is gone";
        var centre = Centre(cloth!);
        var floor = new Vector3(centre.X, body.Position.Y, centre.Z);
        if (new Vector2(centre.X - body.Position.X, centre.Z - body.Position.Z).Length() > CloseDistance)
        {
            body.WalkTo(floor, 0.1f);
            return null;
        }
        // Into the cloth, pushing: the walk is blocked by it, which is what makes the push count.
        body.WalkTo(floor, 0.05f);
        if (++clock % PushFrames == 1) input.PressKey(PushKey);
        return null;
    }

    private static Vector3 Centre(ClothTear c) => c.GetComponent<Collider>()?.bounds.center ?? c.transform.position;
}
