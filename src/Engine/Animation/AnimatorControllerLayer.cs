using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A layer of states. Layers play together; each later layer overrides the pose of the ones
/// below on the bones it moves, by its weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    internal readonly List<AnimatorState> stateList = new(8);
    internal readonly List<AnimatorStateTransition> anyStateList = new(2);

    public AnimatorControllerLayer(string name)
    {
        this.name = name;
    }

    public string name { get; }
    public float defaultWeight = 1f;
    /// <summary>The state the layer starts in (the first one added unless set).</summary>
    public AnimatorState? defaultState;

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateList;

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var s = new AnimatorState(name, motion);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (AnimatorState s in stateList)
            if (s.nameHash == nameHash) return s;
        return null;
    }
}
