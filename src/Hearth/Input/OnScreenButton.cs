namespace Hearth;

/// <summary>
/// A touch-controls kit button mapped to an <see cref="action"/> name: held while a pointer presses it,
/// readable as <see cref="Input.GetButton"/>, <see cref="Input.GetButtonDown"/> and
/// <see cref="Input.GetButtonUp"/> with that name, and raising <see cref="onDown"/> and <see cref="onUp"/>.
/// Down and up count in the frame whose input pass saw them.
/// </summary>
public sealed class OnScreenButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static readonly List<OnScreenButton> active = new();

    static OnScreenButton()
    {
        Engine.RegisterStaticReset(active.Clear);
    }

    public string action = "";

    public readonly SceneEvent onDown = new();
    public readonly SceneEvent onUp = new();

    private int pressCount;
    private int downFrame = -1;
    private int upFrame = -1;

    public bool isPressed => pressCount > 0;

    public bool wasPressedThisFrame => downFrame == Input.frame;

    public bool wasReleasedThisFrame => upFrame == Input.frame;

    // Runs after Awake and on each re-enable: joins the buttons that actions are read from.
    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(action)) Log.Warning($"OnScreenButton {name} has no action name");
        active.Add(this);
    }

    // Runs when disabled or deactivated: a held button lets go (and says so) so no action stays stuck.
    protected override void OnDisable()
    {
        active.Remove(this);
        if (pressCount > 0) Release();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pressCount++ > 0) return;
        downFrame = Input.frame;
        onDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pressCount == 0) return;
        if (--pressCount == 0) Release();
    }

    private void Release()
    {
        pressCount = 0;
        upFrame = Input.frame;
        onUp.Invoke();
    }

    internal static bool AnyHeld(string action)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].pressCount > 0 && active[i].action == action) return true;
        return false;
    }

    internal static bool AnyDown(string action)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].wasPressedThisFrame && active[i].action == action) return true;
        return false;
    }

    internal static bool AnyUp(string action)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].wasReleasedThisFrame && active[i].action == action) return true;
        return false;
    }
}
