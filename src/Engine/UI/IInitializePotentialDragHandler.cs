namespace Hubrush.Engine;

/// <summary>Told when a pointer goes down on something it could drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
