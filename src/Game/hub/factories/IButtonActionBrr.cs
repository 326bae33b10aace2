namespace Hubrush;

/// <summary>
/// A world button as the worker points use it: a title, an advert icon, and a press. The
/// points' buttons are <see cref="PointButton"/>s until the hub's own tapped button
/// (<c>ButtonActionBrr</c>) takes their place behind this seam.
/// </summary>
public interface IButtonActionBrr
{
    void SetTitleButton(string title);

    /// <summary>Shows or hides the advert icon.</summary>
    void TurnIconAds(bool status);

    void OnClickButton();
}
