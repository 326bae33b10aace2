namespace Hubrush;

/// <summary>Depth-first searches of a transform's descendants by name, ignoring letter case.</summary>
public static class TransformFindExtensions
{
    /// <summary>The first descendant named <paramref name="name"/>, in child order, depth first; or null.</summary>
    public static Transform? FindDeepChild(this Transform parent, string name)
    {
        foreach (Transform child in parent)
        {
            if (string.Equals(child.gameObject.name, name, StringComparison.OrdinalIgnoreCase)) return child;
            Transform? found = child.FindDeepChild(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The same search as <see cref="FindDeepChild"/>.</summary>
    public static Transform? FindDeepChildLower(this Transform parent, string name) => parent.FindDeepChild(name);

    /// <summary>
    /// Every descendant whose name starts with <paramref name="startName"/>; a match is not searched
    /// further, a child that does not match is.
    /// </summary>
    public static Transform[] FindDeepChildsWithStartName(this Transform parent, string startName)
    {
        var found = new List<Transform>();
        Collect(parent, startName, found);
        return found.ToArray();
    }

    private static void Collect(Transform parent, string startName, List<Transform> found)
    {
        foreach (Transform child in parent)
        {
            if (child.gameObject.name.StartsWith(startName, StringComparison.OrdinalIgnoreCase)) found.Add(child);
            else Collect(child, startName, found);
        }
    }
}
