namespace Hubrush.Engine;

/// <summary>The wait of <c>tween.WaitForCompletion()</c>: over when the tween completes or is killed.</summary>
internal sealed class TweenCompletion : CustomYieldInstruction
{
    private readonly Tween _tween;

    public TweenCompletion(Tween tween) { _tween = tween; }

    public override bool keepWaiting => _tween.Live is { complete: false };
}
