namespace Hubrush;

/// <summary>The screen manager's drawing layers; later layers are drawn over earlier ones.</summary>
public enum UILayer
{
    Menu = 0,
    Popup = 1,
    Top = 2,
}
