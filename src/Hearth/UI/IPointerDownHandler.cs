namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer presses on the element (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
