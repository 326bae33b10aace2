namespace Hubrush.Engine;

/// <summary>What a pointer is over: the topmost graphic that takes pointer events there.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    public Graphic? graphic;

    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
