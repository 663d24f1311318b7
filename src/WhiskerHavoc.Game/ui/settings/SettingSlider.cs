using System.Numerics;
using Hearth;

/// <summary>
/// A value on a bar: the fill shows where it stands between <see cref="min"/> and <see cref="max"/>, a
/// press or a drag on the bar sets it, the minus and plus buttons (and the arrow keys while it has the
/// focus) step it. Reads and writes through <see cref="read"/> and <see cref="write"/>, so the setting
/// itself stays the truth; the label is rewritten only when the value changed.
/// </summary>
public sealed class SettingSlider : Behaviour, IPointerDownHandler, IDragHandler
{
    public RectTransform? bar;
    public Image? fill;
    public Text? valueLabel;
    public float min, max = 1f, step = 0.1f;
    public Func<float>? read;
    public Action<float>? write;
    public Func<float, string>? format;

    private float shown = float.NaN;

    public float Value => read?.Invoke() ?? min;

    // Runs after Awake and each time the page opens: shows the stored value.
    protected override void OnEnable() => Refresh();

    // Runs every frame among the Updates: follows a value changed elsewhere (a reset, a restart).
    protected override void Update()
    {
        if (Value != shown) Refresh();
    }

    /// <summary>One step down (-1) or up (+1).</summary>
    public void Step(int direction) => Set(Value + direction * step);

    public void Set(float value)
    {
        value = Math.Clamp(value, min, max);
        if (step > 0f) value = min + MathF.Round((value - min) / step) * step;
        write?.Invoke(Math.Clamp(value, min, max));
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    private void SetFromPointer(Vector2 position)
    {
        if (!bar.Exists()) return;
        var r = bar!.GetScreenRect();
        if (r.width <= 0f) return;
        Set(min + Math.Clamp((position.X - r.x) / r.width, 0f, 1f) * (max - min));
    }

    private void Refresh()
    {
        float v = Value;
        shown = v;
        if (fill.Exists()) fill!.fillAmount = max > min ? (v - min) / (max - min) : 0f;
        if (valueLabel.Exists() && format != null) valueLabel!.text = format(v);
    }
}
