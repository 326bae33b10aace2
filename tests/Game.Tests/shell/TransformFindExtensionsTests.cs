/*
 * Builds a small tree of named transforms and checks what the name searches return: which match
 * wins, and what comes back when nothing matches.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

public class TransformFindExtensionsTests
{
    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    [Fact]
    public void SearchesGoDepthFirstInChildOrderIgnoringCase()
    {
        using var host = new GameHost();
        Transform root = new GameObject("Root").transform;
        Transform a = Child(root, "Panel");
        Transform deep = Child(Child(a, "Inner"), "GameObject");
        Transform later = Child(root, "GAMEOBJECT");
        Transform icon1 = Child(a, "IconCoin");
        Child(icon1, "IconInside");
        Transform icon2 = Child(Child(root, "Row"), "iconGem");

        // Panel is the first child of Root, so its grandchild is reached before the direct child
        // GAMEOBJECT; a breadth-first search would return the latter.
        Assert.Same(deep, root.FindDeepChild("gameobject"));
        Assert.Same(deep, root.FindDeepChildLower("GameObject"));
        Assert.Same(later, later.parent!.GetChild(1));
        Assert.Null(root.FindDeepChild("Missing"));
        // The starting transform does not match its own name.
        Assert.Null(root.FindDeepChild("Root"));

        // A match is not searched inside; a non-match is, in order.
        Assert.Equal(new[] { icon1, icon2 }, root.FindDeepChildsWithStartName("ICON"));
        // No match gives an empty collection here, where the single search gives null.
        Assert.Empty(root.FindDeepChildsWithStartName("Button"));
    }
}
