/*
 * Sizes and places children in a grid of equal cells. CalcSize reports the width or height the
 * grid asks for, and Arrange positions the children inside the current rectangle. Arrange and the
 * height calculation take their row and column counts from Shape, while the width calculation
 * counts columns by itself, without looking at the current width. In a flexible grid the height
 * follows from the current width, so the width has to be settled before the height is asked for.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>Places its children in cells of <see cref="cellSize"/>, row by row (or column by column).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize { get; set => UiSystem.Set(this, ref field, value); } = new(100f, 100f);

    public Vector2 spacing { get; set => UiSystem.Set(this, ref field, value); }

    public Corner startCorner { get; set => UiSystem.Set(this, ref field, value); } = Corner.UpperLeft;

    public Axis startAxis { get; set => UiSystem.Set(this, ref field, value); } = Axis.Horizontal;

    public Constraint constraint { get; set => UiSystem.Set(this, ref field, value); } = Constraint.Flexible;

    /// <summary>Columns (or rows) with a fixed constraint; at least 1.</summary>
    public int constraintCount { get; set => UiSystem.Set(this, ref field, value); } = 2;

    private (int cols, int rows) Shape(int n, float width)
    {
        // Without this return, cols would be capped to 0 below and the row count would divide by
        // zero.
        if (n == 0) return (0, 0);
        int k = Math.Max(1, constraintCount);
        // A flexible grid fits k columns when k cells and k - 1 gaps fit, so one spacing is added
        // to the room before dividing: room 320, cells 100 and gaps 10 give 330 / 110 = 3. The
        // 0.001 keeps rounding from losing a column that fits exactly.
        int cols = constraint switch
        {
            Constraint.FixedColumnCount => k,
            Constraint.FixedRowCount => (n + k - 1) / k,
            _ => Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x))),
        };
        cols = Math.Min(cols, n);
        int rows = constraint == Constraint.FixedRowCount ? Math.Min(k, n) : (n + cols - 1) / cols;
        return (cols, rows);
    }

    internal override float CalcSize(int axis, bool min)
    {
        int n = Children().Count;
        int cols, rows;
        if (axis == 0)
        {
            // A flexible grid can go down to one column, and prefers a roughly square block: 7
            // children give ceil(2.65) = 3 columns.
            cols = constraint switch
            {
                Constraint.FixedColumnCount => Math.Min(Math.Max(1, constraintCount), Math.Max(n, 1)),
                Constraint.FixedRowCount => (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount),
                _ => min ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return padding.horizontal + cols * cellSize.x + Math.Max(0, cols - 1) * spacing.x;
        }
        (_, rows) = Shape(n, rectTransform.rect.width);
        return padding.vertical + rows * cellSize.y + Math.Max(0, rows - 1) * spacing.y;
    }

    internal override void Arrange()
    {
        List<RectTransform> children = Children();
        int n = children.Count;
        if (n == 0) return;
        Rect own = rectTransform.rect;
        (int cols, int rows) = Shape(n, own.width);
        // Filling column by column fixes the rows first and derives the columns from them. With 5
        // children and room for 4 columns, rows become 2 and columns 3, so no empty fourth column
        // counts in the alignment.
        if (startAxis == Axis.Vertical && constraint != Constraint.FixedColumnCount)
        {
            rows = constraint == Constraint.FixedRowCount ? Math.Min(Math.Max(1, constraintCount), n) : (n + cols - 1) / cols;
            cols = (n + rows - 1) / rows;
        }
        float w = cols * cellSize.x + (cols - 1) * spacing.x;
        float h = rows * cellSize.y + (rows - 1) * spacing.y;
        float x0 = padding.left + (own.width - padding.horizontal - w) * LayoutUtility.AlignFraction(childAlignment, 0);
        float y0 = padding.top + (own.height - padding.vertical - h) * LayoutUtility.AlignFraction(childAlignment, 1);
        bool flipX = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool flipY = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int cx = startAxis == Axis.Horizontal ? i % cols : i / rows;
            int cy = startAxis == Axis.Horizontal ? i / cols : i % rows;
            // Mirroring the index moves the first child to the opposite side: with 3 columns, 0
            // becomes 2.
            if (flipX) cx = cols - 1 - cx;
            if (flipY) cy = rows - 1 - cy;
            LayoutUtility.SetChildAlongAxis(children[i], 0, x0 + cx * (cellSize.x + spacing.x), cellSize.x);
            LayoutUtility.SetChildAlongAxis(children[i], 1, y0 + cy * (cellSize.y + spacing.y), cellSize.y);
        }
    }

    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }
}
