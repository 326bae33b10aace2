using System;

namespace Hubrush.Engine;

/// <summary>
/// The result of laying out a label: its characters and the four vertices and colours of each.
/// Colours written here after layout (gradients, rainbows) are drawn as they are, until the
/// label is laid out again because its text, size, colour or rectangle changed.
/// </summary>
public sealed class TextInfo
{
    public int characterCount;

    public int lineCount;

    /// <summary>Empty until the first layout with characters: a scene holds thousands of labels, many never laid out.</summary>
    public TextCharacterInfo[] characterInfo = [];

    /// <summary>Four per character, in the order of <see cref="TextCharacterInfo.bottomLeft"/> .. bottomRight.</summary>
    public Vector3[] vertices = [];

    public Color[] colors = [];

    internal void EnsureCapacity(int chars)
    {
        if (characterInfo.Length >= chars) return;
        int n = Math.Max(Math.Max(chars, 16), characterInfo.Length * 2);
        Array.Resize(ref characterInfo, n);
        Array.Resize(ref vertices, n * 4);
        Array.Resize(ref colors, n * 4);
    }
}
