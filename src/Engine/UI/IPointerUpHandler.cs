namespace Hubrush.Engine;

/// <summary>Told when the pointer that went down on it comes up (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
