namespace Hubrush.Engine;

/// <summary>Overrides the sizes a layout group reads for this element; negative means not set.</summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>Leave this element where it is; groups skip it.</summary>
    public bool ignoreLayout { get; set => UiSystem.Set(this, ref field, value); }

    public float minWidth { get; set => UiSystem.Set(this, ref field, value); } = -1f;
    public float minHeight { get; set => UiSystem.Set(this, ref field, value); } = -1f;
    public float preferredWidth { get; set => UiSystem.Set(this, ref field, value); } = -1f;
    public float preferredHeight { get; set => UiSystem.Set(this, ref field, value); } = -1f;
    public float flexibleWidth { get; set => UiSystem.Set(this, ref field, value); } = -1f;
    public float flexibleHeight { get; set => UiSystem.Set(this, ref field, value); } = -1f;
}
