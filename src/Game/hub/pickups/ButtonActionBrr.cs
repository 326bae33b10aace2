namespace Hubrush;

/// <summary>
/// A button standing in the world: tapped on screen (<see cref="PlayerInteractive"/>) or pressed
/// with the action key when it is the nearest one in reach, it raises <see cref="eventClick"/>.
/// Its collider is tagged "ButtonMap"; <see cref="keyHint"/> shows the key while it is the one
/// the key would press.
/// </summary>
public sealed class ButtonActionBrr : MonoBehaviour
{
    public event Action? eventClick;
    public Text? titleButton;
    public GameObject? icon;
    public GameObject? keyHint;

    /// <summary>The buttons showing in the world now, for the action key to choose from.</summary>
    public static readonly List<ButtonActionBrr> Shown = new();

    static ButtonActionBrr()
    {
        HostStatics.OnReset(static () => Shown.Clear());
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable()
    {
        Shown.Remove(this);
        ShowKeyHint(false);
    }

    public void SetTitleButton(string title)
    {
        if (titleButton != null) titleButton.text = title;
    }

    public void OnClickButton() => eventClick?.Invoke();

    public void UpdateIcon(Sprite icon)
    {
        Image? image = this.icon != null ? this.icon.GetComponent<Image>() : null;
        if (image != null) image.sprite = icon;
    }

    public void TurnIconAds(bool status)
    {
        if (icon != null) icon.SetActive(status);
    }

    public void ShowKeyHint(bool status)
    {
        if (keyHint != null && keyHint.activeSelf != status) keyHint.SetActive(status);
    }
}
