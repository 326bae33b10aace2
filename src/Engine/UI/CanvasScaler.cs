using System;

namespace Hubrush.Engine;

/// <summary>
/// Sets its canvas's scale factor from the screen size. With <see cref="ScaleMode.ScaleWithScreenSize"/>
/// and <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor blends the width ratio and the
/// height ratio logarithmically: 2^lerp(log2(w / refW), log2(h / refH), match), so 0 keeps the
/// reference width on screen and 1 the reference height.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    public ScaleMode uiScaleMode { get; set => UiSystem.Set(this, ref field, value); } = ScaleMode.ConstantPixelSize;

    public Vector2 referenceResolution { get; set => UiSystem.Set(this, ref field, value); } = new(800f, 600f);

    public ScreenMatchMode screenMatchMode { get; set => UiSystem.Set(this, ref field, value); } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float matchWidthOrHeight { get; set => UiSystem.Set(this, ref field, value); }

    /// <summary>The factor used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set => UiSystem.Set(this, ref field, value); } = 1f;

    private int _lastW = -1, _lastH = -1;
    private float _lastMatch, _lastFactor;
    private Vector2 _lastReference;
    private ScaleMode _lastMode;
    private ScreenMatchMode _lastMatchMode;
    private float _lastConstant;

    /// <summary>The canvas scale factor for a screen of the given size (remembered until something changes).</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth == _lastW && screenHeight == _lastH && matchWidthOrHeight == _lastMatch && referenceResolution.Equals(_lastReference) &&
            uiScaleMode == _lastMode && screenMatchMode == _lastMatchMode && scaleFactor == _lastConstant)
            return _lastFactor;
        _lastW = screenWidth;
        _lastH = screenHeight;
        _lastMatch = matchWidthOrHeight;
        _lastReference = referenceResolution;
        _lastMode = uiScaleMode;
        _lastMatchMode = screenMatchMode;
        _lastConstant = scaleFactor;
        _lastFactor = Compute(screenWidth, screenHeight);
        return _lastFactor;
    }

    private float Compute(int screenWidth, int screenHeight)
    {
        float f;
        if (uiScaleMode != ScaleMode.ScaleWithScreenSize)
        {
            f = scaleFactor;
        }
        else
        {
            float rw = referenceResolution.x > 0f ? referenceResolution.x : 1f;
            float rh = referenceResolution.y > 0f ? referenceResolution.y : 1f;
            float w = screenWidth / rw, h = screenHeight / rh;
            f = screenMatchMode switch
            {
                ScreenMatchMode.Expand => MathF.Min(w, h),
                ScreenMatchMode.Shrink => MathF.Max(w, h),
                _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), Mathf.Clamp01(matchWidthOrHeight))),
            };
        }
        return float.IsFinite(f) && f > 0.0001f ? f : 0.0001f;
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        if (live && GetComponent<Canvas>() is { } c) c.scaler = this;
    }

    /// <summary>How the canvas is scaled.</summary>
    public enum ScaleMode
    {
        ConstantPixelSize = 0,
        ScaleWithScreenSize = 1,
    }

    /// <summary>How a screen of another aspect than the reference is fitted.</summary>
    public enum ScreenMatchMode
    {
        MatchWidthOrHeight = 0,
        Expand = 1,
        Shrink = 2,
    }
}
