namespace Hearth;

/// <summary>
/// Marks a panel (or an overlay with buttons) that the keyboard and the gamepad can drive: while it is
/// the newest open scope, <see cref="FocusNavigator"/> moves a visible focus ring among the interactable
/// buttons under it, starting on <see cref="mainButton"/>, presses the focused one on Enter, Space or the
/// pad's A, and presses <see cref="backButton"/> on the pad's B.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>Where the focus starts when the scope opens (its first button when unset).</summary>
    public Button? mainButton;
    /// <summary>What the pad's B presses (the close, cancel or back button); none leaves B unused.</summary>
    public Button? backButton;

    internal Button? focused;
    internal int openedOrder;

    private static readonly List<FocusScope> open = new();
    private static int counter;

    static FocusScope()
    {
        Engine.RegisterStaticReset(static () =>
        {
            open.Clear();
            counter = 0;
        });
    }

    /// <summary>The button the focus is on, or null before the scope has been driven.</summary>
    public Button? Focused => focused;

    // Runs each time the panel opens: the newest open scope takes the keys, from its main button.
    protected override void OnEnable()
    {
        openedOrder = ++counter;
        focused = null;
        if (!open.Contains(this)) open.Add(this);
    }

    // Runs when the panel closes: the scope under it (if any) takes the keys back.
    protected override void OnDisable() => open.Remove(this);

    /// <summary>The newest open scope whose buttons can be pressed now, or null when no panel takes the keys.</summary>
    public static FocusScope? Top
    {
        get
        {
            FocusScope? top = null;
            for (int i = open.Count - 1; i >= 0; i--)
            {
                var s = open[i];
                if (!s.Exists() || !s.isActiveAndEnabled) { open.RemoveAt(i); continue; }
                // A panel that a canvas group has made unpressable (the screen under a cutscene) waits its turn.
                if (!CanvasGroup.InteractableFor(s.transform)) continue;
                if (top == null || s.openedOrder > top.openedOrder) top = s;
            }
            return top;
        }
    }
}
