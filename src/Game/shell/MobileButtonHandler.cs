namespace Hubrush;

/// <summary>A press-and-hold button: while held, <see cref="buttonPressed"/> is its <see cref="direction"/>, otherwise 0.</summary>
public sealed class MobileButtonHandler : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public int buttonPressed;
    public int direction;

    public void OnPointerDown(PointerEventData eventData) => buttonPressed = direction;

    public void OnPointerUp(PointerEventData eventData) => buttonPressed = 0;
}
