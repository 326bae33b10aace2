using System;

namespace Hubrush.Engine;

/// <summary>Sizes of elements as layout groups and fitters see them.</summary>
public static class LayoutUtility
{
    /// <summary>The preferred (or minimum) size of an element along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetSize(RectTransform rt, int axis, bool min)
    {
        GameObject go = rt.gameObject;
        float fromElement = -1f;
        LayoutGroup? group = null;
        Graphic? graphic = null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutElement e when e.isActiveAndEnabled:
                    fromElement = axis == 0 ? (min ? e.minWidth : e.preferredWidth) : (min ? e.minHeight : e.preferredHeight);
                    break;
                case LayoutGroup g when g.isActiveAndEnabled:
                    group = g;
                    break;
                case Graphic gr when gr.isActiveAndEnabled && graphic is null:
                    graphic = gr;
                    break;
            }
        }
        if (fromElement >= 0f) return fromElement;
        if (group is not null) return group.CalcSize(axis, min);
        if (graphic is not null && !min)
        {
            Vector2 p = graphic.PreferredSize(rt.rect.width);
            return axis == 0 ? p.x : p.y;
        }
        return 0f;
    }

    /// <summary>The flexible weight of an element along an axis (0 when none is set).</summary>
    public static float GetFlexible(RectTransform rt, int axis)
    {
        LayoutElement? e = rt.gameObject.GetComponent<LayoutElement>();
        if (e is null || !e.isActiveAndEnabled) return 0f;
        return MathF.Max(0f, axis == 0 ? e.flexibleWidth : e.flexibleHeight);
    }

    /// <summary>Whether a layout group should place this child.</summary>
    internal static bool TakesPart(Transform child)
    {
        if (child is not RectTransform || !child.gameObject.activeSelf) return false;
        LayoutElement? e = child.gameObject.GetComponent<LayoutElement>();
        return e is null || !e.isActiveAndEnabled || !e.ignoreLayout;
    }

    /// <summary>0, 0.5 or 1: where an anchor puts content along an axis (from the left, or from the top).</summary>
    internal static float AlignFraction(TextAnchor a, int axis) => axis == 0 ? (int)a % 3 * 0.5f : (int)a / 3 * 0.5f;

    /// <summary>Places a child along an axis, measured from the parent's left (x) or top (y) edge.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            child.anchorMin = new Vector2(0f, child.anchorMin.y);
            child.anchorMax = new Vector2(0f, child.anchorMax.y);
            child.sizeDelta = new Vector2(size, child.sizeDelta.y);
            child.anchoredPosition = new Vector2(pos + size * child.pivot.x, child.anchoredPosition.y);
        }
        else
        {
            child.anchorMin = new Vector2(child.anchorMin.x, 1f);
            child.anchorMax = new Vector2(child.anchorMax.x, 1f);
            child.sizeDelta = new Vector2(child.sizeDelta.x, size);
            child.anchoredPosition = new Vector2(child.anchoredPosition.x, -pos - size * (1f - child.pivot.y));
        }
    }
}
