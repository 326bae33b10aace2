namespace Hubrush;

/// <summary>
/// Fades a world label out as the camera comes close to it, so a sign the camera passes
/// through does not fill the screen with half a word: fully shown from <see cref="far"/> away,
/// gone inside <see cref="near"/> (by default <see cref="Far"/> and <see cref="Near"/>). A label with <see cref="keepSizeWithin"/> set also stops
/// growing on screen once the camera is nearer than that: it shrinks with the distance, so a big
/// sign the camera rides past stays the size it reads at from there. Built onto every label by
/// <see cref="WorldLabel"/>. It keeps the label turned to the camera. While a scene's <see cref="cover"/> is set, a label that comes
/// near one of the screen's own controls fades out too, so no sign peeks out from behind a button.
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
    /// <summary>The controls the scene shows over its world, if any.</summary>
    public static IScreenCover? cover;
    private float _size = 1f;
    /// <summary>A settled label is looked at every this many frames.</summary>
    public const int SettledEvery = 6;
    private static int s_labels;
    private readonly int _turn = s_labels++ % SettledEvery;
    private Vector2 _half = new(-1f, -1f);

    /// <summary>Half the label's size in world units, as it is now scaled.</summary>
    private Vector2 HalfSize
    {
        get
        {
            if (_half.x < 0f) _half = ((RectTransform)transform).sizeDelta * 0.5f;
            return _half * transform.localScale.x;
        }
    }

    protected override void LateUpdate()
    {
        if (group == null || Camera.main is not { } cam) return;
        Vector3 at = transform.position;
        float squared = (cam.transform.position - at).sqrMagnitude;
        float reach = MathF.Max(far, keepSizeWithin);
        // Most labels are far off and at their own size, shown or hidden only by the controls: such
        // a settled label is looked at again only every few frames, each on its own frame.
        bool settled = squared >= reach * reach && _size == 1f;
        if (settled && (Time.frameCount + _turn) % SettledEvery != 0) return;
        // A label is drawn square to the view, so it is turned to face the camera: seen edge-on on
        // a turned sign or a spinning brainrot it would be drawn as tall as its slanted outline.
        Quaternion facing = cam.transform.rotation;
        if (transform.rotation != facing) transform.rotation = facing;
        float clear = cover != null ? cover.Clearance(at, HalfSize) : 1f;
        if (settled && clear == 1f && group.alpha == 1f) return;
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
        float alpha = MathF.Min(clear, Mathf.Clamp01((distance - near) / MathF.Max(far - near, 0.01f)));
        // Only a real change touches the label, so a still scene redraws nothing.
        if (MathF.Abs(alpha - group.alpha) > 0.01f || (alpha is 0f or 1f && alpha != group.alpha)) group.alpha = alpha;
    }

}
