using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Taps the game's own buttons where they stand on the screen, and the game view itself, as a player's
/// finger would, at most once every few frames so a press and its release land before the next one.
/// Taps rather than mouse clicks: a click on the game view takes the pointer for mouse look, after which
/// the mouse no longer reaches the buttons.
/// </summary>
public sealed class BotClicker
{
    public const int FramesBetweenClicks = 20;
    public const int FingerId = 7;

    private readonly ScriptedInputSource input;
    private int cooldown;
    private bool fingerDown;

    public BotClicker(ScriptedInputSource input) => this.input = input;

    /// <summary>Runs once per bot frame, before any click is asked for.</summary>
    public void Tick()
    {
        if (cooldown > 0) cooldown--;
        if (!fingerDown) return;
        // The finger lifts one frame after it touched down: a short tap.
        input.TouchEnd(FingerId);
        fingerDown = false;
    }

    /// <summary>Whether the object is shown and, when it is a button, can be pressed.</summary>
    public static bool IsTappable(GameObject? target)
    {
        if (!target.Exists() || !target!.activeInHierarchy) return false;
        var button = target.GetComponentInChildren<Button>();
        return button == null || button.interactable;
    }

    /// <summary>Whether the topmost thing under the middle of the object's button is neither the button nor part of it.</summary>
    public static bool IsCovered(GameObject target)
    {
        var button = target.GetComponentInChildren<Button>();
        var rect = button != null ? button.GetComponent<RectTransform>() : target.GetComponent<RectTransform>();
        if (rect == null) return true;
        var top = EventSystem.RaycastTop(rect.GetScreenRect().center);
        for (var t = top?.transform; t != null; t = t.parent)
            if (ReferenceEquals(t.gameObject, target) || (button != null && ReferenceEquals(t.gameObject, button.gameObject))) return false;
        return true;
    }

    /// <summary>Taps a window position; false while waiting between taps.</summary>
    public bool TapAt(System.Numerics.Vector2 position)
    {
        if (cooldown > 0 || fingerDown) return false;
        input.TouchBegin(FingerId, position);
        fingerDown = true;
        cooldown = FramesBetweenClicks;
        return true;
    }

    /// <summary>Taps the centre of the object's button (or of the object itself); false while waiting between taps or when it cannot be tapped.</summary>
    public bool Tap(GameObject? target)
    {
        if (cooldown > 0 || !IsTappable(target)) return false;
        var button = target!.GetComponentInChildren<Button>();
        var rect = button != null ? button.GetComponent<RectTransform>() : target.GetComponent<RectTransform>();
        if (rect == null) return false;
        return TapAt(rect.GetScreenRect().center);
    }
}
