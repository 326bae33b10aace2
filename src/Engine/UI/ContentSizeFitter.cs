/*
 * Resizes its own rectangle to the minimum or preferred size that LayoutUtility reports, one axis
 * at a time. Changing a fit mode goes through UiSystem.Set, while Apply does the resizing when
 * called.
 */
namespace Hubrush.Engine;

/// <summary>Sizes its element to the preferred size of its content (a layout group's children or a label's text).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public ContentSizeFitter() : base(UiRole.Fitter) { }

    public FitMode horizontalFit { get; set => UiSystem.Set(this, ref field, value); } = FitMode.Unconstrained;

    public FitMode verticalFit { get; set => UiSystem.Set(this, ref field, value); } = FitMode.Unconstrained;

    internal void Apply()
    {
        RectTransform rt = rectTransform;
        // Width is set before height is measured, so the height query sees the new width. An
        // unconstrained axis keeps its size.
        if (horizontalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, LayoutUtility.GetSize(rt, 0, horizontalFit == FitMode.MinSize));
        if (verticalFit != FitMode.Unconstrained)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, LayoutUtility.GetSize(rt, 1, verticalFit == FitMode.MinSize));
    }

    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }
}
