namespace Hubrush;

/// <summary>
/// The butter blocks of the Butter map: the placed block (trigger tag "ItemButter") standing on
/// its own solid box, and the template of its soft copy (trigger tag "Butter"), whose solid box
/// sits lower so that the player stands in the dent the butter makes. Ids pick the slab size.
/// </summary>
/// <seealso cref="ButterItem"/>
/// <seealso cref="MeshFall"/>
public static class ButterPieces
{
    public static readonly Vector3[] Sizes = { new(4f, 1.2f, 3f), new(6f, 1.2f, 4f), new(3f, 1.2f, 3f), new(2.2f, 1.2f, 2.2f) };

    /// <summary>The butter size id that matches a platform of <paramref name="width"/> by <paramref name="depth"/>, or -1.</summary>
    public static int IdFor(float width, float depth)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (MathF.Abs(Sizes[i].x - width) < 0.01f && MathF.Abs(Sizes[i].z - depth) < 0.01f) return i;
        return -1;
    }

    public static readonly Color Butter = new(1f, 0.86f, 0.36f, 1f);
    public static readonly Color Paper = new(0.96f, 0.96f, 0.92f, 1f);
    /// <summary>How far below the rest top the soft copy carries the player.</summary>
    public const float Sink = 0.6f;

    private static readonly Dictionary<int, Mesh> Meshes = new();
    private static Material? s_butter;

    static ButterPieces()
    {
        HostStatics.OnReset(static () =>
        {
            Meshes.Clear();
            s_butter = null;
        });
    }

    public static Vector3 Size(int id) => Sizes[Math.Clamp(id, 0, Sizes.Length - 1)];

    /// <summary>A butter block of size <paramref name="id"/> whose top is at <paramref name="top"/>.</summary>
    public static ButterItem Block(Transform parent, Vector3 top, int id, float yaw = 0f)
    {
        var go = new GameObject("Butter" + id) { tag = S_ConstName.ItemButter, layer = ObbyLayers.Ground };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = top;
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        Vector3 size = Size(id);
        Slab(go.transform, id);
        BoxCollider solid = go.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, -size.y / 2f, 0f);
        solid.size = size;
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.3f, 0f);
        trigger.size = new Vector3(size.x - 0.2f, 0.8f, size.z - 0.2f);
        ButterItem item = go.AddComponent<ButterItem>();
        item.IdWord = id;
        item.NameWord = "Butter";
        return item;
    }

    /// <summary>The soft copies' templates by id.</summary>
    public static Prefab?[] Templates()
    {
        var templates = new Prefab?[Sizes.Length];
        for (int id = 0; id < templates.Length; id++)
        {
            int butterId = id;
            templates[id] = new Prefab("MeshFall" + id, parent => Soft(parent, butterId));
        }
        return templates;
    }

    private static GameObject Soft(Transform? parent, int id)
    {
        var go = new GameObject("MeshFall" + id) { tag = S_ConstName.Butter };
        go.transform.SetParent(parent, false);
        Vector3 size = Size(id);
        Transform slab = Slab(go.transform, id);
        var floor = new GameObject("Floor") { layer = ObbyLayers.Ground };
        floor.transform.SetParent(go.transform, false);
        BoxCollider solid = floor.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, -Sink - (size.y - Sink) / 2f, 0f);
        solid.size = new Vector3(size.x, size.y - Sink, size.z);
        BoxCollider trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.2f, 0f);
        trigger.size = new Vector3(size.x + 0.2f, 1.6f, size.z + 0.2f);
        MeshFall soft = go.AddComponent<MeshFall>();
        soft.IdWord = id;
        soft.meshMain = slab;
        return go;
    }

    private static Transform Slab(Transform parent, int id)
    {
        var slab = new GameObject("Slab");
        slab.transform.SetParent(parent, false);
        slab.AddComponent<MeshFilter>().sharedMesh = Mesh(id);
        slab.AddComponent<MeshRenderer>().sharedMaterial = s_butter ??= new Material(Butter) { name = "Butter", emissionColor = new Color(0.10f, 0.08f, 0.02f, 1f) };
        Vector3 size = Size(id);
        Shapes.Part(PrimitiveType.Cube, "Paper", slab.transform, new Vector3(0f, -size.y - 0.04f, 0f), new Vector3(size.x + 0.5f, 0.08f, size.z + 0.5f), Paper);
        return slab.transform;
    }

    private static Mesh Mesh(int id)
    {
        if (Meshes.TryGetValue(id, out Mesh? m)) return m;
        m = ButterMesh.Slab(Size(id));
        Meshes[id] = m;
        return m;
    }
}
