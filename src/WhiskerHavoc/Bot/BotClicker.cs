using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Clicks on the game's own buttons where they stand on the screen, as a player would, at most once every
/// few frames so a press and its release land before the next one.
/// </summary>
public sealed class BotClicker
{
    public const int FramesBetweenClicks = 20;

    private readonly ScriptedInputSource input;
    private int cooldown;

    public BotClicker(ScriptedInputSource input) => this.input = input;

    /// <summary>Runs once per bot frame, before any click is asked for.</summary>
    public void Tick()
    {
        if (cooldown > 0) cooldown--;
    }

    /// <summary>Whether the object is shown and, when it is a button, can be pressed.</summary>
    public static bool IsClickable(GameObject? target)
    {
        if (!target.Exists() || !target!.activeInHierarchy) return false;
        var button = target.GetComponentInChildren<Button>();
        return button == null || button.interactable;
    }

    /// <summary>Clicks the centre of the object's button (or of the object itself); false while waiting between clicks or when it cannot be clicked.</summary>
    public bool Click(GameObject? target)
    {
        if (cooldown > 0 || !IsClickable(target)) return false;
        var button = target!.GetComponentInChildren<Button>();
        var rect = button != null ? button.GetComponent<RectTransform>() : target.GetComponent<RectTransform>();
        if (rect == null) return false;
        input.ClickOn(rect);
        cooldown = FramesBetweenClicks;
        return true;
    }
}
