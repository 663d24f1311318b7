namespace Hearth;

/// <summary>Told at the press that may start a drag of this element; it may clear <see cref="PointerEventData.useDragThreshold"/> to drag from the first pixel.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
