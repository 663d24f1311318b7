namespace Hearth;

/// <summary>Told by the <see cref="EventSystem"/> when the pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
