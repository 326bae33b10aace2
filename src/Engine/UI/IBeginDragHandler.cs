namespace Hubrush.Engine;

/// <summary>Told when a pointer that went down on it has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
