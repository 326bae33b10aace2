namespace Hubrush.Engine;

/// <summary>Kinds of light. Only directional lights light surfaces; the others are kept for content.</summary>
public enum LightType
{
    Spot,
    Directional,
    Point,
}
