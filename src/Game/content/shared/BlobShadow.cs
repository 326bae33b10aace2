namespace Hubrush;

/// <summary>
/// Puts a soft round shadow under a character: a flat disc with a blurred edge that a
/// <see cref="FakeShadow"/> keeps on the ground straight below and fades by the drop. Every
/// character of the game wears one (runner, walker, rider, both kinds of bot, the chasing
/// monster), so a player can see where a jump will come down. All discs share one material;
/// each tints its own through a property block.
/// </summary>
/// <seealso cref="FakeShadow"/>
public static class BlobShadow
{
    /// <summary>How far below a jumping character its shadow still finds the ground.</summary>
    public const float JumpReach = 8f;
    /// <summary>Over this much height a jumping character's shadow fades out, so it stays visible through a jump.</summary>
    public const float JumpFade = 3f;
    /// <summary>How high a shadow lies over the ground it finds: above the yards, paths and printed letters laid just over the colliders.</summary>
    public const float Lift = 0.08f;
    /// <summary>A cool dark that reads on every ground colour of the obby maps.</summary>
    public static readonly Color Dusk = new(0.07f, 0.07f, 0.16f, 1f);

    /// <summary>The share of the disc's radius that is fully dark.</summary>
    private const float Core = 0.35f;

    private static Material? _disc;

    static BlobShadow()
    {
        HostStatics.OnReset(static () => _disc = null);
    }

    /// <summary>
    /// A shadow <paramref name="size"/> across (x) and long (y) under <paramref name="owner"/>,
    /// finding ground on <paramref name="groundMask"/>. The walker keeps the default short reach;
    /// jumping characters pass <see cref="JumpReach"/> and <see cref="JumpFade"/>, and lose the
    /// shadow over a drop with no ground below.
    /// </summary>
    public static FakeShadow Attach(GameObject owner, Vector2 size, int groundMask, Color tint,
        float reach = FakeShadow.RayLength, float fade = MyJob.Fade)
    {
        GameObject disc = GameObject.CreatePrimitive(PrimitiveType.Quad);
        disc.name = "Shadow";
        disc.transform.SetParent(owner.transform, false);
        disc.transform.localScale = new Vector3(size.x, size.y, 1f);
        disc.transform.rotation = Quaternion.Euler(90f, owner.transform.eulerAngles.y, 0f);
        MeshRenderer renderer = disc.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = Disc();
        FakeShadow shadow = owner.AddComponent<FakeShadow>();
        shadow.shadow = disc.transform;
        shadow.shadowRenderer = renderer;
        shadow.posRaycast = Shapes.Joint("ShadowProbe", owner.transform, new Vector3(0f, 0.05f, 0f));
        shadow.layerGroud = groundMask;
        shadow.color = tint;
        shadow.rayLength = reach;
        shadow.fade = fade;
        shadow.hideOverNothing = reach > FakeShadow.RayLength;
        // Every disc lies a little higher than the walker's first 1 cm: the park's yards and the
        // keys' letters are drawn a few centimetres over the colliders the ray finds, and hid it.
        shadow.lift = Lift;
        return shadow;
    }

    /// <summary>The shared disc material: a white soft-edged circle, tinted per shadow.</summary>
    private static Material Disc()
    {
        if (_disc is not null) return _disc;
        const int size = 64;
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp, name = "SoftDisc" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // A solid core and a soft rim: dark enough to read on bright keys, with no hard edge.
                float rim = (Mathf.Sqrt(dx * dx + dy * dy) - Core) / (1f - Core);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.SmoothStep(1f, 0f, rim)));
            }
        tex.Apply();
        _disc = new Material(new Color(1f, 1f, 1f, 0.5f)) { name = "Shadow", mainTexture = tex, transparent = true, unlit = true };
        return _disc;
    }
}
