namespace Hubrush;

/// <summary>A world object with an action button, shown while the walker stands by it.</summary>
public class InteractiveItem : MonoBehaviour
{
    public ButtonActionBrr? buttonActionBrr;
    public GameObject? uiGroup;

    public virtual void ShowInteractive(bool status)
    {
        if (uiGroup != null) uiGroup.SetActive(status);
    }

    public virtual void OnClickItem() { }

    public virtual void UpdateTitleButton1(string title)
    {
        if (buttonActionBrr != null) buttonActionBrr.SetTitleButton(title);
    }
}
