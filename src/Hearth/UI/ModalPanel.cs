namespace Hearth;

/// <summary>
/// Marks a panel or overlay whose buttons the player must be able to click (a pause panel, a reward
/// choice, a cutscene's skip button, a video screen). While any marked object is active the pointer is
/// free: opening the first one takes it from mouse look, and closing the last one gives it back if the
/// player had it captured when the first opened. Nothing can capture the pointer while one is open (a
/// wish to capture is kept for when the last closes). A scene load that ends open panels gives nothing
/// back, since the next scene starts with the pointer free.
///
/// Escape goes to the panel opened last: <see cref="HandleEscape"/> presses its <see cref="escapeButton"/>
/// (resume, close) and reports the key as used, so a panel without one simply keeps Escape from reaching
/// what lies under it.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private static readonly List<ModalPanel> open = new();
    private static bool giveBackPointer;

    static ModalPanel()
    {
        Engine.RegisterStaticReset(ResetState);
    }

    /// <summary>The button Escape presses while this panel is on top; none keeps the panel up.</summary>
    public Button? escapeButton;

    /// <summary>How many marked panels are open now.</summary>
    public static int openCount
    {
        get { Prune(); return open.Count; }
    }

    public static bool anyOpen => openCount > 0;

    /// <summary>The panel opened last and still open, or null.</summary>
    public static ModalPanel? top
    {
        get { Prune(); return open.Count > 0 ? open[^1] : null; }
    }

    /// <summary>Whether the pointer goes back to mouse look once every panel has closed.</summary>
    public static bool givesPointerBack => giveBackPointer;

    /// <summary>
    /// Gives Escape to the top panel: presses its escape button when it has a usable one. Returns false
    /// when no panel is open, so the caller does what Escape means in play (pause, ask to quit).
    /// </summary>
    public static bool HandleEscape()
    {
        if (FocusNavigator.KeysTaken) return true; // a page waiting for a key: its Escape cancels the wait
        var panel = top;
        if (panel == null) return false;
        var button = panel.escapeButton;
        if (button.Exists() && button!.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
        return true;
    }

    /// <summary>Called by <see cref="Input.pointerCaptured"/>: a capture asked for while a panel is open waits for the last to close.</summary>
    internal static bool HoldsPointer()
    {
        if (!anyOpen) return false;
        giveBackPointer = true;
        return true;
    }

    // Runs once, when the panel first wakes (built active, or on its first showing): a panel with buttons can
    // be driven without a mouse too, so it gets a focus scope unless its builder gave it one.
    protected override void Awake()
    {
        if (gameObject.GetComponent<FocusScope>() == null)
            gameObject.AddComponent<FocusScope>(s => { s.mainButton = escapeButton; s.backButton = escapeButton; });
    }

    // Runs when the panel shows (also when it is first built active).
    protected override void OnEnable()
    {
        Prune();
        if (open.Contains(this)) return;
        if (open.Count == 0)
        {
            giveBackPointer = Input.pointerCaptured;
            Input.ReleasePointerForPanel();
        }
        open.Add(this);
    }

    // Runs when the panel hides or is destroyed.
    protected override void OnDisable()
    {
        if (!open.Remove(this)) return;
        Prune();
        if (open.Count > 0) return;
        bool giveBack = giveBackPointer && !SceneManager.isUnloading;
        giveBackPointer = false;
        if (giveBack) Input.pointerCaptured = true;
    }

    private static void Prune()
    {
        for (int i = open.Count - 1; i >= 0; i--)
            if (!open[i].IsAlive || !open[i].isActiveAndEnabled) open.RemoveAt(i);
    }

    private static void ResetState()
    {
        open.Clear();
        giveBackPointer = false;
    }
}
