namespace Hearth;

/// <summary>One element under a screen point, as <see cref="EventSystem.RaycastAll"/> lists them (topmost first).</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, Canvas canvas, int sortingOrder, int depth)
{
    public bool isValid => gameObject.Exists();
}
