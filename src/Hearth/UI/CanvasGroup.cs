namespace Hearth;

/// <summary>
/// Settings for a whole UI subtree: an <see cref="alpha"/> that multiplies every graphic below (fading
/// a panel in one go), whether its selectables are <see cref="interactable"/>, and whether it
/// <see cref="blocksRaycasts"/> (when clear, nothing below catches the pointer).
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : alphaValue;
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>The product of the alpha of every enabled group on this object and above.</summary>
    public static float AlphaFor(Transform start)
    {
        float alpha = 1f;
        for (var t = start; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled) alpha *= group.alphaValue;
        }
        return alpha;
    }

    /// <summary>False when any enabled group on this object or above is not interactable.</summary>
    public static bool InteractableFor(Transform start)
    {
        for (var t = start; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled && !group.interactable) return false;
        }
        return true;
    }
}
