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

    public TextCharacterInfo[] characterInfo = new TextCharacterInfo[16];

    /// <summary>Four per character, in the order of <see cref="TextCharacterInfo.bottomLeft"/> .. bottomRight.</summary>
    public Vector3[] vertices = new Vector3[64];

    public Color[] colors = new Color[64];

    internal void EnsureCapacity(int chars)
    {
        if (characterInfo.Length >= chars) return;
        int n = Math.Max(chars, characterInfo.Length * 2);
        Array.Resize(ref characterInfo, n);
        Array.Resize(ref vertices, n * 4);
        Array.Resize(ref colors, n * 4);
    }
}
