namespace Hubrush;

/// <summary>
/// A button standing in the world beside a worker point: a coloured plate with its title, an
/// advert icon, and <see cref="eventClick"/> run when the player taps it or presses E beside it
/// (<see cref="PointButtonTapper"/>). Its collider is a trigger tagged "ButtonMap".
/// </summary>
/// <seealso cref="HubFactoryBuilder"/>
public sealed class PointButton : MonoBehaviour, IButtonActionBrr
{
    public Action? eventClick;
    public Text? titleButton;
    public GameObject? icon;

    private string _title = "";

    /// <summary>The title last set; the label is touched only when it changes.</summary>
    public string Title => _title;

    public bool IconShown => icon != null && icon.activeSelf;

    public void SetTitleButton(string title)
    {
        if (title == _title) return;
        _title = title;
        if (titleButton != null) titleButton.text = title;
    }

    public void TurnIconAds(bool status)
    {
        if (icon != null && icon.activeSelf != status) icon.SetActive(status);
    }

    public void OnClickButton() => eventClick?.Invoke();
}
