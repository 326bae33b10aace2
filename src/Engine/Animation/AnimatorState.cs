using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>A state of a layer: the clip it plays, how fast, and its transitions out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new(2);

    public AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public int nameHash { get; }
    public AnimationClip? motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter;

    /// <summary><see cref="speedParameter"/>'s place in <see cref="speedSlotOf"/>'s parameter list, for the name in <see cref="speedSlotName"/>.</summary>
    internal int speedSlot = -1;
    internal string? speedSlotName;
    internal AnimatorController? speedSlotOf;

    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitionList.Add(t);
        return t;
    }
}
