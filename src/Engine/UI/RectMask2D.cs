namespace Hubrush.Engine;

/// <summary>Clips everything below it to its rectangle, for drawing and for pointer events.</summary>
public sealed class RectMask2D : UIBehaviour
{
    public RectMask2D() : base(UiRole.RectMask) { }
}
