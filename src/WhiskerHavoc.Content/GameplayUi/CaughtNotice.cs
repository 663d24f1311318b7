using Hearth;
using Vantor.Animation;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Tells the player what happened when Granny catches the cat: "Granny caught you!" as her swing begins,
/// and where the cat wakes up again (the room of its spawn point), kept up through the fade and a few
/// seconds after the respawn. It sits over the screen fader, so it reads while the screen is dark.
/// </summary>
public sealed class CaughtNotice : Behaviour, ILanguageAware
{
    public const string TitleKey = "被奶奶抓住了!";
    public const string WhereKey = "format.caught_where";
    public const float ShowSeconds = 6f;

    public StateMachineEventListner? grannyEvents;
    public PlayerController? cat;
    public GameObject? plate;
    public Text? title;
    public Text? where;

    private StateMachineEventListner? joined;
    private Action<StateMachineEventType>? handler;
    private float left;

    public bool IsShown => plate.Exists() && plate!.activeSelf;

    /// <summary>Runs after Awake and on every re-enable: listens to Granny's animation events (once).</summary>
    protected override void OnEnable()
    {
        if (!grannyEvents.Exists() || ReferenceEquals(joined, grannyEvents)) return;
        handler ??= OnGrannyEvent;
        joined?.OnEventInvoke.RemoveListener(handler);
        grannyEvents!.OnEventInvoke.AddListener(handler);
        joined = grannyEvents;
    }

    public void Show()
    {
        Write();
        if (plate.Exists()) plate!.SetActive(true);
        left = ShowSeconds;
    }

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    /// <summary>A notice on screen while the language changes says the same in the new one, for the rest of its time.</summary>
    public void OnLanguageChanged()
    {
        if (IsShown) Write();
    }

    private void Write()
    {
        if (title.Exists()) title!.text = UiText.Get(TitleKey, "Granny caught you!");
        if (where.Exists()) where!.text = UiText.Format(WhereKey, "You wake up at the start, in the {0}. Tasks you have done still count.", RoomName());
    }

    // Runs every frame among the Updates: the notice goes a few seconds after it came.
    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        if (left <= 0f && plate.Exists()) plate!.SetActive(false);
    }

    private void OnGrannyEvent(StateMachineEventType e)
    {
        if (e == StateMachineEventType.GrannyAttackStart) Show();
    }

    /// <summary>The room the cat comes back in, in the player's language.</summary>
    private string RoomName()
    {
        var spot = cat.Exists() && cat!.spawnPoint.Exists() ? cat.spawnPoint!.position : HouseLayout.CatSpawn;
        foreach (var room in HouseLayout.Rooms)
            if (room.Contains(spot)) return UiText.Get("room." + room.Name, room.Name.ToLowerInvariant());
        return UiText.Get("room.house", "house");
    }
}
