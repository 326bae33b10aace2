using System;

namespace Hubrush.Engine;

/// <summary>Waits while the condition is true.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate) { _predicate = predicate; }

    public override bool keepWaiting => _predicate();
}
