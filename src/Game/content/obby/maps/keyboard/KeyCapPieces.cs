namespace Hubrush;

/// <summary>
/// The pressable keys of the Keyboard and Squish maps: the placed key (trigger tag "BaseWord")
/// and the template of its animated copy (trigger tag "AnimWord"), built alike so that the copy
/// covers the placed key exactly. A keyboard key is a body and a lighter cap, scaled by
/// <see cref="KeyScale"/> so that the copy's press of 0.8 local units reads as a short press; a
/// squish key is a soft pillow on a pivot whose local Z is up, so that squashing its Z scale
/// flattens it toward the floor. Keyboard key ids are colour × 26 + letter; squish ids are colours.
/// </summary>
/// <seealso cref="ItemWordAnim"/>
/// <seealso cref="ItemWordBase"/>
public static class KeyCapPieces
{
    public const int Letters = 26;
    /// <summary>Uniform scale of a keyboard key: a press of 0.8 local units goes 0.24 down.</summary>
    public const float KeyScale = 0.3f;

    public static readonly Color[] SquishColors =
    {
        new(1.00f, 0.62f, 0.78f, 1f), new(0.58f, 0.86f, 1.00f, 1f), new(1.00f, 0.90f, 0.50f, 1f),
        new(0.66f, 0.95f, 0.66f, 1f), new(0.82f, 0.68f, 1.00f, 1f), new(1.00f, 0.74f, 0.55f, 1f),
    };

    private static readonly Dictionary<(int, Color), Material> LetterMaterials = new();

    static KeyCapPieces()
    {
        HostStatics.OnReset(static () =>
        {
            LetterMaterials.Clear();
        });
    }

    public static int KeyboardId(int colour, int letter) => colour * Letters + letter;

    /// <summary>The colour a keyboard key of <paramref name="family"/> shows for its id.</summary>
    public static Color KeyboardColor(int id, TypeWord family)
    {
        Color c = KeyboardPieces.CapColors[id / Letters % KeyboardPieces.CapColors.Length];
        return family == TypeWord.Brown ? c : Color.Lerp(c, new Color(1f, 0.78f, 0.88f, 1f), 0.55f);
    }

    /// <summary>
    /// A keyboard key whose cap top is at <paramref name="top"/> (in <paramref name="parent"/>'s
    /// space), <paramref name="size"/> wide. It stands on the island's own collider; its trigger
    /// sits on the key itself, so it goes away while the animated copy shows.
    /// </summary>
    public static ItemWordBase Keyboard(Transform parent, Vector3 top, float size, int id, TypeWord family)
    {
        var go = new GameObject("Key" + id) { tag = S_ConstName.BaseWord };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = top;
        go.transform.localScale = new Vector3(KeyScale, KeyScale, KeyScale);
        KeyboardVisual(go.transform, size, id, family);
        Trigger(go, new Vector3(0f, 0.25f, 0f), new Vector3(size - 0.3f, 0.8f, size - 0.3f) / KeyScale);
        ItemWordBase key = go.AddComponent<ItemWordBase>();
        key.IdWord = id;
        key.NameWord = ((char)('A' + id % Letters)).ToString();
        key.TypeWord = family;
        key.Type = TypeSpawn.Keyboard;
        key.wordButton = go.transform;
        return key;
    }

    /// <summary>The templates of the animated keyboard keys of <paramref name="family"/>, by id.</summary>
    public static Prefab?[] KeyboardTemplates(TypeWord family, float size)
    {
        var templates = new Prefab?[KeyboardPieces.CapColors.Length * Letters];
        for (int id = 0; id < templates.Length; id++)
        {
            int keyId = id;
            templates[id] = new Prefab("AnimKey" + family + id, parent => AnimatedKeyboard(parent, keyId, family, size));
        }
        return templates;
    }

    private static GameObject AnimatedKeyboard(Transform? parent, int id, TypeWord family, float size)
    {
        var go = new GameObject("AnimKey" + id) { tag = S_ConstName.AnimWord };
        go.transform.SetParent(parent, false);
        Transform button = Shapes.Joint("Button", go.transform, Vector3.zero);
        KeyboardVisual(button, size, id, family);
        Trigger(go, new Vector3(0f, 0.25f, 0f), new Vector3(size - 0.1f, 1.0f, size - 0.1f) / KeyScale);
        ItemWordAnim anim = go.AddComponent<ItemWordAnim>();
        anim.IdWord = id;
        anim.TypeWord = family;
        anim.wordButton = button;
        return go;
    }

    /// <summary>Body, cap and letter of a key (in the key's scaled space), the top at the origin.</summary>
    private static void KeyboardVisual(Transform parent, float size, int id, TypeWord family)
    {
        Color color = KeyboardColor(id, family);
        float s = size / KeyScale, h = KeyboardPieces.KeyHeight / KeyScale, inset = 0.3f / KeyScale;
        Shapes.Part(PrimitiveType.Cube, "Body", parent, new Vector3(0f, -h / 2f - 0.06f / KeyScale, 0f), new Vector3(s, h - 0.12f / KeyScale, s), color * 0.82f + new Color(0f, 0f, 0f, 0.18f));
        Color top = Color.Lerp(color, Color.white, 0.18f);
        Shapes.Part(PrimitiveType.Cube, "Cap", parent, new Vector3(0f, -0.09f / KeyScale, 0f), new Vector3(s - inset, 0.18f / KeyScale, s - inset), top);
        // The legend covers the cap's top face: white in its texture takes the cap's colour.
        GameObject glyph = GameObject.CreatePrimitive(PrimitiveType.Quad);
        glyph.name = "Letter";
        glyph.transform.SetParent(parent, false);
        glyph.transform.localPosition = new Vector3(0f, 0.01f / KeyScale, 0f);
        glyph.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        glyph.transform.localScale = new Vector3(s - inset, s - inset, 1f);
        glyph.GetComponent<MeshRenderer>()!.sharedMaterial = LetterMaterial(id % Letters, top);
    }

    private static Material LetterMaterial(int letter, Color cap)
    {
        if (LetterMaterials.TryGetValue((letter, cap), out Material? m)) return m;
        char c = (char)('A' + letter);
        m = new Material(cap) { name = "Letter" + c, mainTexture = KeyGlyphs.Get(c) };
        LetterMaterials[(letter, cap)] = m;
        return m;
    }

    /// <summary>
    /// A squish key standing on the floor at <paramref name="bottom"/>: a soft pillow
    /// <paramref name="size"/> wide and <paramref name="height"/> tall, its trigger on itself.
    /// </summary>
    public static ItemWordBase Squish(Transform parent, Vector3 bottom, float size, float height, int id)
    {
        var go = new GameObject("SquishKey" + id) { tag = S_ConstName.BaseWord };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = bottom;
        SquishVisual(go.transform, size, height, SquishColors[id % SquishColors.Length]);
        Trigger(go, new Vector3(0f, height * 0.5f, 0f), new Vector3(size - 0.3f, height + 0.6f, size - 0.3f));
        ItemWordBase key = go.AddComponent<ItemWordBase>();
        key.IdWord = id;
        key.TypeWord = TypeWord.Pink;
        key.Type = TypeSpawn.Squish;
        key.wordButton = go.transform;
        return key;
    }

    /// <summary>The templates of the animated squish keys by colour id.</summary>
    public static Prefab?[] SquishTemplates(float size, float height)
    {
        var templates = new Prefab?[SquishColors.Length];
        for (int id = 0; id < templates.Length; id++)
        {
            int keyId = id;
            templates[id] = new Prefab("AnimSquish" + id, parent => AnimatedSquish(parent, keyId, size, height));
        }
        return templates;
    }

    private static GameObject AnimatedSquish(Transform? parent, int id, float size, float height)
    {
        var go = new GameObject("AnimSquish" + id) { tag = S_ConstName.AnimWord };
        go.transform.SetParent(parent, false);
        Transform pivot = SquishVisual(go.transform, size, height, SquishColors[id % SquishColors.Length]);
        Trigger(go, new Vector3(0f, height * 0.5f, 0f), new Vector3(size - 0.1f, height + 0.9f, size - 0.1f));
        ItemWordAnim anim = go.AddComponent<ItemWordAnim>();
        anim.IdWord = id;
        anim.TypeWord = TypeWord.Pink;
        anim.wordButton = pivot;
        return go;
    }

    /// <summary>The pillow on its pivot (local Z up, unit scale), returned.</summary>
    private static Transform SquishVisual(Transform parent, float size, float height, Color color)
    {
        Transform pivot = Shapes.Joint("Squash", parent, Vector3.zero);
        pivot.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        // In the pivot's space x is across, -y is forward and z is up.
        Shapes.Part(PrimitiveType.Cube, "Base", pivot, new Vector3(0f, 0f, height * 0.3f), new Vector3(size, size, height * 0.6f), color * 0.9f + new Color(0f, 0f, 0f, 0.1f));
        Shapes.Part(PrimitiveType.Sphere, "Pillow", pivot, new Vector3(0f, 0f, height * 0.62f), new Vector3(size * 1.02f, size * 1.02f, height * 0.76f), Color.Lerp(color, Color.white, 0.25f));
        Shapes.Part(PrimitiveType.Sphere, "Dot", pivot, new Vector3(0f, 0f, height * 0.99f), new Vector3(size * 0.3f, size * 0.3f, height * 0.08f), Color.white);
        return pivot;
    }

    private static void Trigger(GameObject owner, Vector3 center, Vector3 size)
    {
        BoxCollider box = owner.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
    }


}
