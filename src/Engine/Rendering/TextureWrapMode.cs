namespace Hubrush.Engine;

/// <summary>What a texture shows outside 0..1 (scrolling arrows repeat).</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
}
