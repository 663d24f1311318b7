using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Desktop keys beyond the input list, as the binding table has them: right click or Q fires the special weapons that are out, H presses
/// the hint button, and the grab key (E) presses whichever of the context buttons (door, lamp, tear, sleep, pickup) is
/// showing. Each press goes through the same call the on-screen control makes. Escape (the input list's
/// pause key) goes first to the panel on top, which resumes or closes; with none open it pauses. Losing
/// the window's focus pauses a level in play, as a desktop game does not run on in the background.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    public PlayerController? player;
    public Button? hintButton;
    public Button? pauseButton;
    /// <summary>The buttons that show for what the cat looks at; at most one is up at a time.</summary>
    public readonly List<Button?> contextButtons = new();

    // Runs every frame among the Updates, after the input of the frame is latched.
    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (InputBindings.Pressed(GameAction.Weapon) && player.Exists())
            player!.InputShootSpecialWeapon(Input.mousePosition);
        if (InputBindings.Pressed(GameAction.Hint) && Usable(hintButton)) hintButton!.onClick.Invoke();
        if (InputBindings.Pressed(GameAction.Grab)) PressShownContextButton();
    }

    /// <summary>The pause key: the panel on top takes it (resume, close); in play it pauses; else it just frees the pointer.</summary>
    public void Escape()
    {
        if (ModalPanel.HandleEscape()) return;
        if (Time.timeScale > 0f && Usable(pauseButton)) pauseButton!.onClick.Invoke();
        else Input.pointerCaptured = false;
    }

    // The window host reports focus through the runtime: losing it pauses play that nothing else holds.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || ModalPanel.anyOpen || Time.timeScale == 0f || !Usable(pauseButton)) return;
        Log.Info("Window focus lost: the level pauses");
        pauseButton!.onClick.Invoke();
    }

    private static bool Usable(Button? button) => button.Exists() && button!.isActiveAndEnabled && button.IsInteractable();

    private void PressShownContextButton()
    {
        for (int i = 0; i < contextButtons.Count; i++)
        {
            var button = contextButtons[i];
            if (!Usable(button)) continue;
            button!.onClick.Invoke();
            return;
        }
    }
}
