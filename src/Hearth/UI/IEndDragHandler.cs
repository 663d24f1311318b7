namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer dragging the element is released or lost.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
