namespace Hubrush.Engine;

/// <summary>What a UI component does in the layout walk, so the walk can tell without type tests.</summary>
internal enum UiRole : byte
{
    None = 0,
    Group,
    Fitter,
    Mask,
    RectMask,
    Layout,
    Selectable,
    Graphic,
}
