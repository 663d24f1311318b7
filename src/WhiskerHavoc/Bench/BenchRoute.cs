using System.Numerics;
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App.Bot;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.App.Bench;

/// <summary>
/// The fixed route a windowed --bench plays in chapter one, frame by frame at the fixed bench step, so
/// every machine draws the same frames: level 1's opening cutscene, then the cat carried on foot through
/// every room of the house (looking once all round in each), then level 8 set up and its busiest view,
/// the living room and the kitchen beyond it. Each frame belongs to one named segment.
/// Cutscenes after the first and the teaching cards are passed with their own buttons, as a player would.
/// </summary>
public sealed class BenchRoute
{
    public const string CutsceneSegment = "cutscene";
    public const string LevelEightSegment = "level8";
    public const string LevelEightSetupSegment = "level8_setup";
    public const int CutsceneFrames = 240;
    /// <summary>Frames given to passing the skip button and the teaching cards after a level is set up.</summary>
    public const int SettleFrames = 150;
    public const int LevelEightFrames = 360;
    public const float WalkSpeed = 2f;
    public const float LookAroundFrames = 180;
    private const float Step = 1f / 60f;

    private readonly ScriptedInputSource input;
    private readonly BotClicker clicker;
    private readonly List<(string segment, Vector3 position, float yaw)> poses;
    private int index;
    private Transform? cat;
    private TutorialManager? tutorial;

    private BenchRoute(ScriptedInputSource input)
    {
        this.input = input;
        clicker = new BotClicker(input);
        poses = Plan();
    }

    /// <summary>
    /// Every frame of the route: its segment, and where the cat stands and faces (NaN while the game
    /// plays on its own: the cutscene, and level 8 being set up).
    /// </summary>
    public static List<(string segment, Vector3 position, float yaw)> Plan()
    {
        var poses = new List<(string segment, Vector3 position, float yaw)>();
        for (int i = 0; i < CutsceneFrames; i++) poses.Add((CutsceneSegment, new Vector3(float.NaN), 0f));
        AddWalk(poses);
        for (int i = 0; i < SettleFrames; i++) poses.Add((LevelEightSetupSegment, new Vector3(float.NaN), 0f));
        // From the corner by the TV, across the living room and through the door to the kitchen, with Granny about.
        var busy = new Vector3(0.6f, 0f, 0.8f);
        for (int i = 0; i < LevelEightFrames; i++)
            poses.Add((LevelEightSegment, busy, 50f + 25f * MathF.Sin(i * 2f * MathF.PI / LevelEightFrames)));
        return poses;
    }

    /// <summary>
    /// Takes the controls for the route (the window's keys and mouse are not read) and puts the saved
    /// level back to level 1, so the route starts where it always does; call before chapter one loads.
    /// </summary>
    public static BenchRoute Start()
    {
        var input = new ScriptedInputSource();
        Input.source = input;
        SaveData.Instance.Level = 0;
        SaveData.Instance.levelNoForEvent = 0;
        SaveSystem.SaveProgress();
        return new BenchRoute(input);
    }

    /// <summary>Frames in the whole route.</summary>
    public int Length => poses.Count;

    /// <summary>The segment of the frame about to be stepped.</summary>
    public string Segment => poses[Math.Min(index, poses.Count - 1)].segment;

    public bool Done => index >= poses.Count;

    /// <summary>The rooms in walking order, with the doorways walked through on the way in.</summary>
    private static void AddWalk(List<(string segment, Vector3 position, float yaw)> poses)
    {
        var hallWest = new Vector3(2.5f, 0f, 5.8f);
        var hallMid = new Vector3(6.3f, 0f, 5.8f);
        var hallEast = new Vector3(8.8f, 0f, 5.8f);
        var legs = new (RoomArea room, Vector3[] via)[]
        {
            (HouseLayout.LivingRoom, new[] { HouseLayout.CatSpawn, new Vector3(3.8f, 0f, 2.6f) }),
            (HouseLayout.Kitchen, new[] { HouseLayout.LivingToKitchen - new Vector3(0.6f, 0f, 0f), HouseLayout.LivingToKitchen + new Vector3(0.6f, 0f, 0f), new Vector3(7.4f, 0f, 3.6f) }),
            (HouseLayout.Hallway, new[] { HouseLayout.KitchenToHall - new Vector3(0f, 0f, 0.6f), new Vector3(8f, 0f, 5.8f), hallMid }),
            (HouseLayout.Bedroom, new[] { hallWest, HouseLayout.BedroomDoor + new Vector3(0f, 0f, 0.7f), new Vector3(2.8f, 0f, 8.4f) }),
            (HouseLayout.CatCorner, new[] { HouseLayout.BedroomDoor + new Vector3(0f, 0f, 0.7f), hallWest, hallMid, HouseLayout.CatCornerDoor + new Vector3(0f, 0f, 0.7f), new Vector3(6.3f, 0f, 8.6f) }),
            (HouseLayout.Balcony, new[] { HouseLayout.CatCornerDoor + new Vector3(0f, 0f, 0.7f), hallMid, hallEast, HouseLayout.BalconyDoor + new Vector3(0f, 0f, 0.7f), new Vector3(8.8f, 0f, 8.6f) }),
        };
        var at = HouseLayout.CatSpawn;
        float yaw = HouseLayout.CatSpawnYaw;
        foreach (var (room, via) in legs)
        {
            string name = Name(room);
            foreach (var point in via)
            {
                var to = new Vector3(point.X, 0f, point.Z);
                var delta = to - at;
                float length = delta.Length();
                int frames = (int)MathF.Ceiling(length / (WalkSpeed * Step));
                float heading = length > 1e-3f ? MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI : yaw;
                float turn = Rotation.Wrap180(heading - yaw);
                for (int i = 1; i <= frames; i++)
                {
                    float f = (float)i / frames;
                    // Turn in the first third of the leg, the way a player swings round while setting off.
                    poses.Add((name, Vector3.Lerp(at, to, f), yaw + turn * MathF.Min(1f, f * 3f)));
                }
                at = to;
                yaw += turn;
            }
            for (int i = 1; i <= LookAroundFrames; i++) poses.Add((name, at, yaw + 360f * i / LookAroundFrames));
        }
    }

    public static string Name(RoomArea room) => room.Name.ToLowerInvariant().Replace("granny's ", "").Replace(' ', '_');

    /// <summary>
    /// Runs before the frame is stepped: sets level 8 up when its segment begins, passes cutscenes and
    /// teaching cards outside the cutscene segment, and puts the cat where the route has it.
    /// </summary>
    public void Tick()
    {
        if (Done) return;
        clicker.Tick();
        var (segment, position, yaw) = poses[index];
        if (index > 0 && segment != poses[index - 1].segment && segment == LevelEightSetupSegment) SetUpLevel(7);
        index++;
        if (segment == CutsceneSegment) return;
        PassOverlays();
        if (float.IsNaN(position.X)) return;
        if (!cat.Exists()) cat = GameObject.FindWithTag(PlayBot.PlayerTag)?.transform;
        if (cat == null) return;
        cat.SetPositionAndRotation(new Vector3(position.X, HouseLayout.CatSpawn.Y, position.Z), Rotation.Euler(0f, yaw, 0f));
    }

    private static void SetUpLevel(int level)
    {
        SaveData.Instance.Level = level;
        SaveData.Instance.levelNoForEvent = level;
        SaveSystem.SaveProgress();
        SceneManager.LoadNow(PlayBot.GameplayScene);
    }

    // The skip button while a cutscene plays, the teaching card's own button while one shows.
    private void PassOverlays()
    {
        var timelines = TimelineManager.Existing;
        if (timelines.Exists() && (timelines!.isPlaying || (timelines.timelineCanvas.Exists() && timelines.timelineCanvas!.activeInHierarchy)))
        {
            var skip = GameObject.Find(PlayBot.SkipButton);
            if (BotClicker.IsTappable(skip) && !BotClicker.IsCovered(skip!)) clicker.Tap(skip);
            return;
        }
        if (!tutorial.Exists()) tutorial = EngineObject.FindObjectOfType<TutorialManager>();
        if (!tutorial.Exists() || !tutorial!.gameObject.activeInHierarchy) return;
        var button = SceneSearch.FindShownButton(tutorial.transform);
        if (button != null) clicker.Tap(button.gameObject);
    }
}
