namespace Hubrush.Engine;

/// <summary>Told when a pointer moves onto it or onto one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
