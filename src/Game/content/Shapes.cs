namespace Hubrush;

/// <summary>Small helpers for building models and courses out of coloured primitives.</summary>
public static class Shapes
{
    /// <summary>A coloured primitive placed in <paramref name="parent"/>'s space.</summary>
    public static GameObject Part(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Color color)
    {
        GameObject go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color) { name = name };
        return go;
    }

    /// <summary>An empty pivot placed in <paramref name="parent"/>'s space.</summary>
    public static Transform Joint(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
