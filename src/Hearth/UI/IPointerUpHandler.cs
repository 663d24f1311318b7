namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer that pressed on the element is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
