using Hearth;

namespace WhiskerHavoc.Content.Context;

/// <summary>
/// What the builders of the gameplay scene hand to each other while it is built: the house, the
/// screen's canvas, the cat, Granny, the props by name and the cutscenes. Each builder fills its part
/// and reads what earlier builders made; nothing here outlives the build.
/// </summary>
public sealed class ChapterOneContext
{
    public GameObject House = null!;
    public GameObject? Canvas;
    public PlayerController? Cat;
    public GrannyController? Granny;
    public GamePlayManager? Coordinator;
    public TimelineManager? Cutscenes;
    public UIManager? Ui;
    public LevelsManager? Levels;
    /// <summary>Where the settings and shop panels go on the gameplay canvas.</summary>
    public Transform? SettingsSlot;
    public Transform? ShopSlot;

    /// <summary>Props and items by a stable name ("Vase", "Living room lamp"...), so the levels can wire their tasks to them.</summary>
    public readonly Dictionary<string, GameObject> Props = new();

    public void AddProp(string key, GameObject prop)
    {
        if (!Props.TryAdd(key, prop)) Log.Warning($"Chapter 1: a second prop named {key} was ignored");
    }

    public GameObject? Prop(string key) => Props.TryGetValue(key, out var go) ? go : null;
}
