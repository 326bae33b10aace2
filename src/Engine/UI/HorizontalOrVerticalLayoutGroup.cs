/*
 * Computes the size of a single row or column of children and lays them out in it; MainAxis tells
 * which direction the line runs. CalcSize adds sizes up along the main axis and takes the largest
 * across it. Arrange sets the cross axis first, then shares out the main axis in three passes: it
 * totals the children's wishes, turns them into slots, and places the children one after another.
 * The slots pass between these steps in _sizes, indexed like the child list.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Lines its children up along one axis with <see cref="spacing"/> between them. When it
/// controls a child's size it gives it its preferred size, grows it into spare room when
/// <c>childForceExpand</c> or the child's flexible size asks, and shrinks it toward its minimum
/// when room is short; otherwise the child keeps its size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch list kept between calls to avoid a new allocation. Arrange clears it, fills it with
    /// preferred sizes and then overwrites these with the final slots, so its content means nothing
    /// outside Arrange.
    /// </summary>
    private readonly List<float> _sizes = new(16);

    public float spacing { get; set => UiSystem.Set(this, ref field, value); }

    public bool childForceExpandWidth { get; set => UiSystem.Set(this, ref field, value); } = true;
    public bool childForceExpandHeight { get; set => UiSystem.Set(this, ref field, value); } = true;
    public bool childControlWidth { get; set => UiSystem.Set(this, ref field, value); } = true;
    public bool childControlHeight { get; set => UiSystem.Set(this, ref field, value); } = true;

    /// <summary>Place the last child first.</summary>
    public bool reverseArrangement { get; set => UiSystem.Set(this, ref field, value); }

    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    private bool Control(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    private bool Expand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    private float Pad(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>
    /// A child whose size is not controlled reports its current size as both minimum and preferred,
    /// so it never shrinks.
    /// </summary>
    private float ChildSize(RectTransform c, int axis, bool min) =>
        Control(axis) ? LayoutUtility.GetSize(c, axis, min) : axis == 0 ? c.rect.width : c.rect.height;

    internal override float CalcSize(int axis, bool min)
    {
        List<RectTransform> children = Children();
        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float s = ChildSize(children[i], axis, min);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        // Gaps lie only between children: sizes 50, 80 and 30 with spacing 10 make 160 + 20 = 180,
        // before padding.
        if (axis == MainAxis && children.Count > 1) total += spacing * (children.Count - 1);
        return total + Pad(axis);
    }

    internal override void Arrange()
    {
        List<RectTransform> children = Children();
        int n = children.Count;
        if (n == 0) return;
        Rect own = rectTransform.rect;
        // The cross axis goes first, so in a vertical group a controlled child has its width
        // before its height is asked for, which matters when the height follows from the width.
        int main = MainAxis, cross = 1 - main;

        // Cross axis: each child on its own.
        float crossInner = (cross == 0 ? own.width : own.height) - Pad(cross);
        float crossStart = cross == 0 ? padding.left : padding.top;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = children[i];
            float size;
            if (Control(cross))
            {
                float min = LayoutUtility.GetSize(c, cross, true);
                float pref = LayoutUtility.GetSize(c, cross, false);
                bool flexible = Expand(cross) || LayoutUtility.GetFlexible(c, cross) > 0f;
                // Without flexibility the child gets the inner room, held between its minimum and
                // preferred size: for 20 and 80, room 200 gives 80, room 50 gives 50 and room 10
                // gives 20, which overflows.
                size = Mathf.Clamp(crossInner, min, flexible ? crossInner : MathF.Max(min, pref));
            }
            else
            {
                size = cross == 0 ? c.rect.width : c.rect.height;
            }
            float pos = crossStart + (crossInner - size) * LayoutUtility.AlignFraction(childAlignment, cross);
            LayoutUtility.SetChildAlongAxis(c, cross, pos, size);
        }

        // Main axis: share the room.
        float inner = (main == 0 ? own.width : own.height) - Pad(main) - spacing * (n - 1);
        _sizes.Clear();
        float sumPref = 0f, sumMin = 0f, sumFlex = 0f;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = children[i];
            float pref = ChildSize(c, main, false);
            float min = Control(main) ? LayoutUtility.GetSize(c, main, true) : pref;
            // Force expand gives a weight of at least 1, and a larger flexible size still counts
            // in full.
            float flex = MathF.Max(LayoutUtility.GetFlexible(c, main), Expand(main) ? 1f : 0f);
            _sizes.Add(pref);
            sumPref += pref;
            // Capping the minimum at the preferred size keeps sumMin from exceeding sumPref, so
            // the shrink range below is never negative.
            sumMin += MathF.Min(min, pref);
            sumFlex += flex;
        }
        float spare = inner - sumPref;
        // Share of the way from minimum to preferred size that still fits. Preferred sizes
        // totalling 200, minimums totalling 100 and room 150 give 0.5. Room below sumMin gives 0,
        // so children stay at their minimum and overflow. The sumPref > sumMin test avoids
        // dividing by zero when nothing can shrink.
        float shrink = spare < 0f && sumPref > sumMin ? Mathf.Clamp01((inner - sumMin) / (sumPref - sumMin)) : 1f;
        float used = 0f;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = children[i];
            float pref = _sizes[i];
            float min = Control(main) ? MathF.Min(LayoutUtility.GetSize(c, main, true), pref) : pref;
            float flex = MathF.Max(LayoutUtility.GetFlexible(c, main), Expand(main) ? 1f : 0f);
            // Spare room is split by weight: 60 over weights 1 and 2 adds 20 and 40. With no
            // weights the slots keep their preferred size, and the room left over is used to align
            // the whole line.
            float slot = spare < 0f ? Mathf.Lerp(min, pref, shrink) : pref + (sumFlex > 0f ? spare * flex / sumFlex : 0f);
            _sizes[i] = slot;
            used += slot;
        }
        used += spacing * (n - 1);
        // The leftover is floored at 0, so a line that is too long starts at the padding edge and
        // runs over at the far end only.
        float start = (main == 0 ? padding.left : padding.top) +
                      MathF.Max(0f, (main == 0 ? own.width : own.height) - Pad(main) - used) * LayoutUtility.AlignFraction(childAlignment, main);
        float at = start;
        for (int k = 0; k < n; k++)
        {
            // Reversing changes only the order of placement; the slot is still looked up by the
            // child's own index.
            int i = reverseArrangement ? n - 1 - k : k;
            RectTransform c = children[i];
            float slot = _sizes[i];
            if (Control(main))
            {
                LayoutUtility.SetChildAlongAxis(c, main, at, slot);
            }
            else
            {
                // An uncontrolled child keeps its size and is aligned inside its slot, which is
                // larger than the child only when spare room was added.
                float size = main == 0 ? c.rect.width : c.rect.height;
                LayoutUtility.SetChildAlongAxis(c, main, at + (slot - size) * LayoutUtility.AlignFraction(childAlignment, main), size);
            }
            at += slot + spacing;
        }
    }
}
