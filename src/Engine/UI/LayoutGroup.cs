using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Places the active children of its element (those without <see cref="LayoutElement.ignoreLayout"/>),
/// in sibling order. Layout runs before each draw and each round of pointer events; children
/// are anchored to the group's top left corner while a group places them.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    protected LayoutGroup() : base(UiRole.Layout) { }

    private readonly List<RectTransform> _children = new(8);

    public RectOffset padding { get; set => UiSystem.Set(this, ref field, value); } = new();

    public TextAnchor childAlignment { get; set => UiSystem.Set(this, ref field, value); } = TextAnchor.UpperLeft;

    /// <summary>Places the children.</summary>
    internal abstract void Arrange();

    /// <summary>The preferred (or minimum) size of the group along an axis.</summary>
    internal abstract float CalcSize(int axis, bool min);

    /// <summary>The children that take part, in order (this group's list, refilled by each call).</summary>
    protected List<RectTransform> Children()
    {
        _children.Clear();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            if (LayoutUtility.TakesPart(c)) _children.Add((RectTransform)c);
        }
        return _children;
    }
}
