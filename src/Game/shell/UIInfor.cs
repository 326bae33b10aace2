namespace Hubrush;

/// <summary>One fade panel of a screen: the rectangle that moves, how, and its shown and hidden values.</summary>
public sealed class UIInfor
{
    /// <summary>The animated panel; null keeps this panel out of fades.</summary>
    public RectTransform? mainUi;

    public FadeType FadeType;

    /// <summary>Anchored position or scale while the screen is shown.</summary>
    public Vector2 Target;

    /// <summary>Anchored position or scale while the screen is hidden.</summary>
    public Vector2 Start;
}
