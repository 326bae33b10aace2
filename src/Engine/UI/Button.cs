/*
 * Invokes onClick for a left-button click that arrives while the element is active and
 * interactable, and drops any other click.
 */
namespace Hubrush.Engine;

/// <summary>Runs <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }
}
