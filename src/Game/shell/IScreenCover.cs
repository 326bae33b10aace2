namespace Hubrush;

/// <summary>The controls a scene draws over its world, as the world labels see them (<see cref="LabelFade.cover"/>).</summary>
public interface IScreenCover
{
    /// <summary>
    /// How clear of the controls and the screen's edges a label is whose middle is at
    /// <paramref name="screenPoint"/> and which reaches <paramref name="halfSize"/> either way (pixels,
    /// y up): 1 once it is clear of them all, falling to 0 as it goes under one.
    /// </summary>
    float Clearance(Vector2 screenPoint, Vector2 halfSize);
}
