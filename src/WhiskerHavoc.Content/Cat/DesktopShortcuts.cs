using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Desktop keys beyond the input list: right click or Q fires the special weapon, H presses the hint
/// button. Each press goes through the same call the on-screen control makes.
/// </summary>
public sealed class DesktopShortcuts : Behaviour
{
    public PlayerController? player;
    public Button? hintButton;

    // Runs every frame among the Updates, after the input of the frame is latched.
    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        if ((Input.GetMouseButtonDown(1) || Input.GetKeyDown(KeyCode.Q)) && player.Exists())
            player!.InputShootSpecialWeapon(Input.mousePosition);
        if (Input.GetKeyDown(KeyCode.H) && hintButton.Exists() && hintButton!.isActiveAndEnabled && hintButton.IsInteractable())
            hintButton.onClick.Invoke();
    }
}
