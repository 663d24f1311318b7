namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer moves while dragging the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
