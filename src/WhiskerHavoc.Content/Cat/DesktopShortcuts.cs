using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Desktop keys beyond the input list, as the binding table has them: right click or Q fires the special
/// weapon, H presses the hint button, and the grab key (E) presses whichever of the context buttons (door, lamp, tear, sleep, pickup) is showing.
/// Each press goes through the same call the on-screen control makes. While the pointer is held for
/// mouse look the buttons cannot be clicked, and freeing it with Escape pauses the game.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    public PlayerController? player;
    public Button? hintButton;
    /// <summary>The buttons that show for what the cat looks at; at most one is up at a time.</summary>
    public readonly List<Button?> contextButtons = new();

    // Runs every frame among the Updates, after the input of the frame is latched.
    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if (InputBindings.Pressed(GameAction.Weapon) && player.Exists())
            player!.InputShootSpecialWeapon(Input.mousePosition);
        if (InputBindings.Pressed(GameAction.Hint) && hintButton.Exists() && hintButton!.isActiveAndEnabled && hintButton.IsInteractable())
            hintButton.onClick.Invoke();
        if (InputBindings.Pressed(GameAction.Grab)) PressShownContextButton();
    }

    private void PressShownContextButton()
    {
        for (int i = 0; i < contextButtons.Count; i++)
        {
            var button = contextButtons[i];
            if (!button.Exists() || !button!.isActiveAndEnabled || !button.IsInteractable()) continue;
            button.onClick.Invoke();
            return;
        }
    }
}
