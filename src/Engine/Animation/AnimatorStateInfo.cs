namespace Hubrush.Engine;

/// <summary>Where a layer is: its state and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        shortNameHash = state?.nameHash ?? 0;
        this.normalizedTime = normalizedTime;
        this.length = length;
        loop = state?.motion?.loop ?? false;
        speed = state?.speed ?? 0f;
    }

    public int shortNameHash { get; }
    /// <summary>Plays so far: the whole part counts loops.</summary>
    public float normalizedTime { get; }
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }

    public bool IsName(string name) => shortNameHash == Animator.StringToHash(name);
}
