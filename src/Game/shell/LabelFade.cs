namespace Hubrush;

/// <summary>
/// Fades a world label out as the camera comes close to it, so a sign the camera passes
/// through does not fill the screen with half a word: fully shown from <see cref="Far"/> away,
/// gone inside <see cref="Near"/>. Built onto every label by <see cref="WorldLabel"/>.
/// </summary>
public sealed class LabelFade : MonoBehaviour
{
    public const float Near = 2.5f;
    public const float Far = 5f;

    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group == null || Camera.main is not { } cam) return;
        float squared = (cam.transform.position - transform.position).sqrMagnitude;
        // Most labels are far off and already fully shown: nothing to work out.
        if (squared >= Far * Far && group.alpha == 1f) return;
        float alpha = Mathf.Clamp01((MathF.Sqrt(squared) - Near) / (Far - Near));
        // Only a real change touches the label, so a still scene redraws nothing.
        if (MathF.Abs(alpha - group.alpha) > 0.01f || (alpha is 0f or 1f && alpha != group.alpha)) group.alpha = alpha;
    }
}
