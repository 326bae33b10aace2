namespace Hubrush;

/// <summary>
/// The one builder of models and courses out of coloured primitives. Parts of one look share one
/// material, made the first time the look is asked for:
/// <c>Shapes.Part(PrimitiveType.Cube, "Frame", island, at, size, Palette.Frame)</c>. A surface that
/// is textured or changes while the game runs brings its own material through the overload
/// that takes one. A model of many small parts copied hundreds of times bakes them into one
/// mesh (<see cref="ShapeMesh"/>) and wears it with <see cref="Baked"/>.
/// </summary>
public static class Shapes
{
    private static readonly Dictionary<(Color color, Color emission, bool transparent), Material> Looks = new();

    static Shapes()
    {
        HostStatics.OnReset(static () => Looks.Clear());
    }

    /// <summary>The shared material of a look: <c>Shapes.Material(Palette.Gold, emission: Palette.Gold * 0.3f)</c>.</summary>
    public static Material Material(Color color, Color emission = default, bool transparent = false)
    {
        if (Looks.TryGetValue((color, emission, transparent), out Material? m)) return m;
        m = new Material(color) { name = "Look" + Looks.Count, transparent = transparent };
        if (emission != default) m.emissionColor = emission;
        Looks[(color, emission, transparent)] = m;
        return m;
    }

    /// <summary>A primitive of one shared look placed in <paramref name="parent"/>'s space.</summary>
    public static GameObject Part(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Color color, Color emission = default, bool transparent = false) =>
        Part(type, name, parent, localPosition, scale, Material(color, emission, transparent));

    /// <summary>A primitive with <paramref name="material"/>, placed in <paramref name="parent"/>'s space.</summary>
    public static GameObject Part(PrimitiveType type, string name, Transform? parent, Vector3 localPosition, Vector3 scale, Material material)
    {
        GameObject go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        return go;
    }

    /// <summary>A part wearing <paramref name="mesh"/>, many primitives baked in their colours (<see cref="ShapeMesh"/>), at <paramref name="parent"/>'s origin.</summary>
    public static GameObject Baked(string name, Transform? parent, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Material(Color.white);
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
