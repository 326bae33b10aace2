using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="destinationState"/>, taken when all
/// conditions hold and, with <see cref="hasExitTime"/>, once the state has played to
/// <see cref="exitTime"/> (normalised). It cross-fades over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditionList = new(2);

    /// <summary>Each condition's parameter as its place in <see cref="slotsOf"/>'s parameter list (-1: none), worked out on first use.</summary>
    internal int[]? slots;
    internal AnimatorController? slotsOf;

    public AnimatorStateTransition(AnimatorState destination)
    {
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration = 0.1f;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        slots = null;
        return this;
    }
}
