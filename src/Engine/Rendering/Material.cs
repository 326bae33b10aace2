namespace Hubrush.Engine;

/// <summary>
/// How a surface looks under the one lit shader: base colour (alpha below 1 with
/// <see cref="transparent"/> shows through), an optional texture with offset and scale, an
/// emission colour added after lighting, and whether back faces show. Renderers share a
/// material until <see cref="Renderer.material"/> gives one its own copy.
/// </summary>
public sealed class Material : Object
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionProperty = "_EmissionColor";

    public Material() : this(Color.white) { }

    public Material(Color color)
    {
        this.color = color;
        name = "Material";
    }

    /// <summary>A copy of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emissionColor = source.emissionColor;
        mainTexture = source.mainTexture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        transparent = source.transparent;
        doubleSided = source.doubleSided;
        unlit = source.unlit;
        renderQueue = source.renderQueue;
    }

    public Color color { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color emissionColor { get; set; } = Color.black;

    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureOffset { get; set; } = Vector2.zero;
    public Vector2 mainTextureScale { get; set; } = Vector2.one;

    /// <summary>Blended by alpha and drawn after opaque surfaces, farthest first.</summary>
    public bool transparent { get; set; }

    /// <summary>Both faces of each triangle are drawn (leaves, flags, quads seen from behind).</summary>
    public bool doubleSided { get; set; }

    /// <summary>Shown in its own colour, without the light (glowing signs, sky).</summary>
    public bool unlit { get; set; }

    /// <summary>Among transparent surfaces, lower queues draw first.</summary>
    public int renderQueue { get; set; } = 2000;

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: color = value; break;
            case EmissionProperty: emissionColor = value; break;
        }
    }

    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        EmissionProperty => emissionColor,
        _ => default,
    };

    public bool HasProperty(string property) => property is ColorProperty or EmissionProperty or MainTextureProperty;

    public void SetTexture(string property, Texture2D? value)
    {
        if (property == MainTextureProperty) mainTexture = value;
    }

    public Texture2D? GetTexture(string property) => property == MainTextureProperty ? mainTexture : null;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        if (property == MainTextureProperty) mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string property) => property == MainTextureProperty ? mainTextureOffset : Vector2.zero;

    public void SetTextureScale(string property, Vector2 scale)
    {
        if (property == MainTextureProperty) mainTextureScale = scale;
    }
}
