namespace Hubrush;

/// <summary>The controls a scene draws over its world, as the world labels see them (<see cref="LabelFade.cover"/>).</summary>
public interface IScreenCover
{
    /// <summary>
    /// How clear of the controls and the screen's edges a label is whose middle is at
    /// <paramref name="position"/> and which, turned to the camera, reaches
    /// <paramref name="halfSize"/> world units either way: 1 once it is clear of them all,
    /// falling to 0 as it goes under one.
    /// </summary>
    float Clearance(Vector3 position, Vector2 halfSize);
}
