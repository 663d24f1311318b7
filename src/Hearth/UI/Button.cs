namespace Hearth;

/// <summary>
/// A clickable element: a left click (press and release on it) raises <see cref="onClick"/> while it is
/// <see cref="interactable"/> and no canvas group above turns interaction off. Its
/// <see cref="targetGraphic"/> (by default the graphic on the same object) is tinted by state: normal,
/// highlighted while hovered, pressed while held, disabled when not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private bool hovered;
    private bool held;

    public readonly SceneEvent onClick = new();

    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            if (!value) held = false;
            ApplyTint();
        }
    }

    public SelectionState state
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (held) return SelectionState.Pressed;
            return hovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under no canvas group that turns interaction off.</summary>
    public bool IsInteractable() => interactableValue && CanvasGroup.InteractableFor(transform);

    // Runs when created: finds the graphic to tint if the scene named none.
    protected override void Awake() => targetGraphic ??= gameObject.GetComponent<Graphic>();

    // Runs after Awake and on each re-enable: shows the current state.
    protected override void OnEnable() => ApplyTint();

    // Runs every frame among the Updates: a canvas group above can turn interaction off and on again (a
    // screen stepping aside for a cutscene) without any event reaching the button, so the tint follows
    // the state here; without this the button stayed in its pale disabled tint until the pointer came by.
    protected override void Update()
    {
        if (state != tinted) ApplyTint();
    }

    // Runs when disabled or deactivated: forgets hover and press so it comes back in its normal state.
    protected override void OnDisable()
    {
        hovered = false;
        held = false;
        if (targetGraphic.Exists()) targetGraphic!.tint = Color.white;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        held = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        held = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        onClick.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyTint();
    }

    private SelectionState tinted;

    private void ApplyTint()
    {
        if (!targetGraphic.Exists()) return;
        tinted = state;
        targetGraphic!.tint = tinted switch
        {
            SelectionState.Disabled => disabledColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Highlighted => highlightedColor,
            _ => normalColor,
        };
    }
}
