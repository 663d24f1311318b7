using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>The cat camera's field of view follows the player's setting, the moment it changes.</summary>
public sealed class FieldOfViewSetting : Behaviour
{
    public Camera? view;
    private Action? apply;

    // Runs after Awake and on every re-enable: takes the setting now and follows its changes.
    protected override void OnEnable()
    {
        apply ??= Apply;
        PlayerSettings.Changed += apply;
        Apply();
    }

    // Runs when disabled or destroyed.
    protected override void OnDisable()
    {
        if (apply != null) PlayerSettings.Changed -= apply;
    }

    private void Apply()
    {
        if (view.Exists()) view!.fieldOfView = PlayerSettings.fieldOfViewDegrees;
    }
}
