namespace Hubrush.Engine;

/// <summary>
/// One laid-out character of a label. Corners are in the label's own units relative to its
/// pivot; its four vertex colours are at <see cref="vertexIndex"/> .. + 3 of
/// <see cref="TextInfo.colors"/> in the order bottom left, top left, top right, bottom right.
/// </summary>
public struct TextCharacterInfo
{
    public char character;

    /// <summary>Index in the source text (tags included).</summary>
    public int index;

    /// <summary>False for spaces and line breaks, which have no quad.</summary>
    public bool isVisible;

    public int lineNumber;

    public int vertexIndex;

    /// <summary>Font size in canvas units, after auto sizing.</summary>
    public float pointSize;

    public FontStyles style;

    /// <summary>The colour from the label and its tags (vertex colours start as this).</summary>
    public Color color;

    public Vector3 bottomLeft;
    public Vector3 topLeft;
    public Vector3 topRight;
    public Vector3 bottomRight;

    /// <summary>Horizontal advance in the label's units.</summary>
    public float xAdvance;
}
