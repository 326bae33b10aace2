namespace Hubrush.Engine;

/// <summary>Told when a pointer leaves it and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
