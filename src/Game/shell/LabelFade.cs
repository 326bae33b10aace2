namespace Hubrush;

/// <summary>
/// Fades a world label out as the camera comes close to it, so a sign the camera passes
/// through does not fill the screen with half a word: fully shown from <see cref="far"/> away,
/// gone inside <see cref="near"/> (by default <see cref="Far"/> and <see cref="Near"/>). A label with <see cref="keepSizeWithin"/> set also stops
/// growing on screen once the camera is nearer than that: it shrinks with the distance, so a big
/// sign the camera rides past stays the size it reads at from there. Built onto every label by
/// <see cref="WorldLabel"/>.
/// </summary>
public sealed class LabelFade : MonoBehaviour
{
    public const float Near = 2.5f;
    public const float Far = 5f;

    public CanvasGroup? group;
    /// <summary>This label's own fade: gone at <see cref="near"/> metres from the camera, fully shown from <see cref="far"/>.</summary>
    public float near = Near, far = Far;
    /// <summary>Nearer than this many units the label keeps its on-screen size; 0 lets it grow.</summary>
    public float keepSizeWithin;
    /// <summary>The label's own scale, at and beyond <see cref="keepSizeWithin"/>.</summary>
    public Vector3 fullScale = Vector3.one;
    private float _size = 1f;

    protected override void LateUpdate()
    {
        if (group == null || Camera.main is not { } cam) return;
        float squared = (cam.transform.position - transform.position).sqrMagnitude;
        float reach = MathF.Max(Far, keepSizeWithin);
        // Most labels are far off, fully shown and at their own size: nothing to work out.
        if (squared >= reach * reach && group.alpha == 1f && _size == 1f) return;
        float distance = MathF.Sqrt(squared);
        if (keepSizeWithin > 0f)
        {
            // As with the fade, only a change of a hundredth or more rescales the label.
            float size = MathF.Min(1f, distance / keepSizeWithin);
            if (MathF.Abs(size - _size) > 0.01f || (size == 1f && _size != 1f))
            {
                _size = size;
                transform.localScale = fullScale * size;
            }
        }
        float alpha = Mathf.Clamp01((distance - near) / MathF.Max(far - near, 0.01f));
        // Only a real change touches the label, so a still scene redraws nothing.
        if (MathF.Abs(alpha - group.alpha) > 0.01f || (alpha is 0f or 1f && alpha != group.alpha)) group.alpha = alpha;
    }
}
