namespace Hubrush;

/// <summary>The virtual camera that follows a player's camera pivot from behind, as the runner's and the walker's rigs use it.</summary>
public static class FollowCamera
{
    /// <summary>A camera named <paramref name="name"/> following and looking at <paramref name="pivot"/> from <paramref name="offset"/> in the pivot's own space.</summary>
    public static VirtualCamera Create(string name, Transform pivot, Vector3 offset, float fieldOfView)
    {
        VirtualCamera v = new GameObject(name).AddComponent<VirtualCamera>();
        v.Follow = pivot;
        v.LookAt = pivot;
        v.followOffset = offset;
        v.followSpace = FollowSpace.Target;
        v.damping = 0.08f;
        v.fieldOfView = fieldOfView;
        return v;
    }
}
