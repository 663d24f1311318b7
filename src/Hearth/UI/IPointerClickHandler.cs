namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer is pressed and released on the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
