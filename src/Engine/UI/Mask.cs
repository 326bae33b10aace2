namespace Hubrush.Engine;

/// <summary>
/// Clips everything below it to its rectangle (the rectangle of its graphic: masks are
/// rectangular here), for drawing and for pointer events.
/// </summary>
public sealed class Mask : UIBehaviour
{
    public Mask() : base(UiRole.Mask) { }

    /// <summary>Draw the mask's own graphic too.</summary>
    public bool showMaskGraphic { get; set => UiSystem.Set(this, ref field, value); } = true;
}
