/*
 * Stores up to three override values, each with a flag that tells a value set on purpose from one
 * left alone. Setters raise the flags, isEmpty reads them, and CopyFrom carries values and flags
 * together.
 */
namespace Hubrush.Engine;

/// <summary>
/// Per-renderer overrides of a shared material: "_Color", "_MainTex" and "_EmissionColor".
/// The renderer copies the block when it is set, so one block can be reused for many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal Color color;
    internal Color emission;
    internal Texture2D? mainTexture;
    internal bool hasColor;
    internal bool hasEmission;
    internal bool hasTexture;

    public bool isEmpty => !hasColor && !hasEmission && !hasTexture;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case Material.ColorProperty: color = value; hasColor = true; break;
            case Material.EmissionProperty: emission = value; hasEmission = true; break;
        }
    }

    public Color GetColor(string name) => name switch
    {
        Material.ColorProperty => color,
        Material.EmissionProperty => emission,
        _ => default,
    };

    public void SetTexture(string name, Texture2D? value)
    {
        if (name != Material.MainTextureProperty) return;
        // Null is stored as an override too, so the flag is raised whatever the value.
        mainTexture = value;
        hasTexture = true;
    }

    public Texture2D? GetTexture(string name) => name == Material.MainTextureProperty ? mainTexture : null;

    public void Clear()
    {
        // Lowering the flags is enough to drop the colours; the texture is also nulled so the
        // block doesn't keep it alive.
        hasColor = hasEmission = hasTexture = false;
        mainTexture = null;
    }

    /// <summary>
    /// Replaces everything instead of merging: an override missing in the other block is lost here.
    /// </summary>
    internal void CopyFrom(MaterialPropertyBlock other)
    {
        color = other.color;
        emission = other.emission;
        mainTexture = other.mainTexture;
        hasColor = other.hasColor;
        hasEmission = other.hasEmission;
        hasTexture = other.hasTexture;
    }
}
