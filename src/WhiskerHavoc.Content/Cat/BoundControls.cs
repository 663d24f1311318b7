using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Feeds the player's binding table into the cat's controls: the input list's jump, push and grab events
/// take their first bound key (again whenever the table changes), and a second key or the gamepad's
/// button raises the same event. A throw key other than the left click, or the pad's trigger, makes the
/// same tap at the crosshair that a click would; the pad's Start raises the pause event as Escape does.
/// </summary>
public sealed class BoundControls : Behaviour
{
    public InputManager? inputList;
    public TapDetector? taps;

    private static readonly (InputType type, GameAction action)[] Events =
    {
        (InputType.Jump, GameAction.Jump),
        (InputType.Attack, GameAction.Push),
        (InputType.Grab, GameAction.Grab),
    };

    private Action? apply;

    // Runs after Awake and on every re-enable: takes the table as it is now and follows its changes.
    protected override void OnEnable()
    {
        apply ??= Apply;
        InputBindings.Changed += apply;
        Apply();
    }

    // Runs when disabled or destroyed: stops following the table.
    protected override void OnDisable()
    {
        if (apply != null) InputBindings.Changed -= apply;
    }

    private void Apply()
    {
        if (!inputList.Exists()) return;
        foreach (var (type, action) in Events)
            if (inputList!.Find(type) is { } e) e.keyCode = InputBindings.Get(action).primary;
    }

    // Runs every frame among the Updates; the input list raises the first keys itself.
    protected override void Update()
    {
        if (!inputList.Exists()) return;
        if (InputBindings.PadPressed(GameAction.Pause)) inputList!.Find(InputType.Pause)?.OnInvoke.Invoke();
        if (Time.timeScale == 0f) return;
        foreach (var (type, action) in Events)
        {
            var b = InputBindings.Get(action);
            bool second = b.secondary != KeyCode.None && Input.GetKeyDown(b.secondary);
            if (second || InputBindings.PadPressed(action)) inputList!.Find(type)?.OnInvoke.Invoke();
        }
        var t = InputBindings.Get(GameAction.Throw);
        bool throwKey = (t.primary != KeyCode.Mouse0 && t.primary != KeyCode.None && Input.GetKeyDown(t.primary))
            || (t.secondary != KeyCode.Mouse0 && t.secondary != KeyCode.None && Input.GetKeyDown(t.secondary));
        if ((throwKey || InputBindings.PadPressed(GameAction.Throw)) && taps.Exists())
            taps!.OnTap.Invoke(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
    }
}
