namespace Hubrush.Engine;

/// <summary>One character of a label's text after its tags have been read.</summary>
public struct RichChar
{
    public char character;

    /// <summary>Index of the character in the source text (tags included).</summary>
    public int sourceIndex;

    public Color color;

    /// <summary>Font size in canvas units.</summary>
    public float size;

    public FontStyles style;
}
