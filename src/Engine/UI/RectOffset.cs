/*
 * Holds the four edge insets as integers, each setter passing through UiSystem.Set without naming
 * an owner, while the two totals are summed afresh on each read and so follow any later change to
 * an edge.
 */
namespace Hubrush.Engine;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set => UiSystem.Set(ref field, value); }
    public int right { get; set => UiSystem.Set(ref field, value); }
    public int top { get; set => UiSystem.Set(ref field, value); }
    public int bottom { get; set => UiSystem.Set(ref field, value); }

    public int horizontal => left + right;
    public int vertical => top + bottom;
}
