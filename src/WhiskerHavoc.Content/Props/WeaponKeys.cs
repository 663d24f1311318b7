using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>The desktop's fire keys: Q or the right mouse button fires the special weapon that is out.</summary>
public sealed class WeaponKeys : Behaviour
{
    public PlayerController? player;

    // Runs every frame among the Updates, after the input pass has read this frame's keys and buttons.
    protected override void Update()
    {
        if (player == null || !player.IsAlive) return;
        if (Input.GetKeyDown(KeyCode.Q) || Input.GetMouseButtonDown(1)) player.InputShootSpecialWeapon(Input.mousePosition);
    }
}
