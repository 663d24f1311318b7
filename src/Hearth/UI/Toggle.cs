namespace Hearth;

/// <summary>
/// An on/off switch: a left click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/> with the
/// new value. The <see cref="graphic"/> (a check mark) is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Behaviour, IPointerClickHandler
{
    private bool on = true;

    public readonly SceneEvent<bool> onValueChanged = new();

    public Graphic? graphic;

    public bool interactable = true;

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            on = value;
            ShowGraphic();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/> (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowGraphic();
    }

    // Runs after Awake and on each re-enable: makes the check mark match the value.
    protected override void OnEnable() => ShowGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !interactable || !CanvasGroup.InteractableFor(transform)) return;
        isOn = !on;
    }

    private void ShowGraphic()
    {
        if (graphic.Exists()) graphic!.enabled = on;
    }
}
