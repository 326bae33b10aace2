namespace Hubrush;

/// <summary>
/// Fades a world label out as the camera comes close to it, so a sign the camera passes
/// through does not fill the screen with half a word: fully shown from <see cref="far"/> away,
/// gone inside <see cref="near"/> (by default <see cref="Far"/> and <see cref="Near"/>). Built onto every label by <see cref="WorldLabel"/>.
/// </summary>
public sealed class LabelFade : MonoBehaviour
{
    public const float Near = 2.5f;
    public const float Far = 5f;

    public CanvasGroup? group;
    /// <summary>This label's own fade: gone at <see cref="near"/> metres from the camera, fully shown from <see cref="far"/>.</summary>
    public float near = Near, far = Far;

    protected override void LateUpdate()
    {
        if (group == null || Camera.main is not { } cam) return;
        float alpha = Mathf.Clamp01((Vector3.Distance(cam.transform.position, transform.position) - near) / MathF.Max(far - near, 0.01f));
        // Only a real change touches the label, so a still scene redraws nothing.
        if (MathF.Abs(alpha - group.alpha) > 0.01f || (alpha is 0f or 1f && alpha != group.alpha)) group.alpha = alpha;
    }
}
