namespace Hubrush;

/// <summary>How one variant of a brainrot is dressed: tint, glow, main texture and look.</summary>
public sealed class ColorBrainrot
{
    public Color ColorBase = Color.white;
    public Color ColorEmission = Color.black;
    public Texture2D? texture;
    public TypeBrainrot TypeBrainrot;
}
