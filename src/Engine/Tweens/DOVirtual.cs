using System;

namespace Hubrush.Engine;

/// <summary>Tweens that drive no object: delayed calls and free-running values.</summary>
public static class DOVirtual
{
    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (real time unless told otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        TweenerCore c = DOTween.NewTweener(TweenKind.None, delay);
        c.ease = Ease.Linear;
        c.unscaled = ignoreTimeScale;
        c.onComplete = callback;
        return new Tween(c);
    }

    /// <summary>Hands a value going from <paramref name="from"/> to <paramref name="to"/> to <paramref name="onUpdate"/> every frame.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onUpdate)
    {
        TweenerCore c = DOTween.NewTweener(TweenKind.VirtualFloat, duration);
        c.setter = onUpdate;
        c.start = new(from, 0f, 0f, 0f);
        c.end = new(to, 0f, 0f, 0f);
        return new Tween(c);
    }
}
