namespace Hubrush.Engine;

/// <summary>Told when a pointer goes down and comes up on it without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
