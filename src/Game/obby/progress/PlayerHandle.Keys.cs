namespace Hubrush;

/// <summary>The obby player's pressable keys and butter.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>The pressed keys, oldest first; at most <see cref="MaxPressedKeys"/> stay down.</summary>
    public Queue<ItemWordAnim> listItemKey = new();

    public const int MaxPressedKeys = 4;

    /// <summary>Stepping on a placed key: an animated copy presses it and joins the queue of pressed keys.</summary>
    public void HandleWordBase(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordBase key) || PoolManager.Instance == null) return;
        ItemWordAnim? anim = PoolManager.Instance.SpawnItem(key);
        if (anim == null || listItemKey.Contains(anim)) return;
        QueueKey(anim);
    }

    /// <summary>Back onto a key that is springing back: it goes down again.</summary>
    public void EnterHandleWordAnim(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordAnim anim)) return;
        anim.FadeOn();
        if (!listItemKey.Contains(anim)) QueueKey(anim);
    }

    /// <summary>Off a pressed key: it springs back, and the oldest entry leaves the queue.</summary>
    public void ExitHandleWordAnim(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordAnim anim)) return;
        anim.FadeOff();
        if (listItemKey.Contains(anim)) listItemKey.Dequeue();
    }

    private void QueueKey(ItemWordAnim anim)
    {
        listItemKey.Enqueue(anim);
        if (listItemKey.Count > MaxPressedKeys) listItemKey.Dequeue().FadeOff();
    }

    /// <summary>Lets every pressed key go (the player was moved away).</summary>
    public void ReleaseKeys()
    {
        while (listItemKey.Count > 0)
        {
            ItemWordAnim anim = listItemKey.Dequeue();
            if (anim != null) anim.FadeOff();
        }
    }

    /// <summary>Stepping on a butter block: a soft copy takes its place and sags under the player.</summary>
    public void HandleButter(Collider other)
    {
        if (other.TryGetComponent(out ButterItem block) && PoolManager.Instance != null) PoolManager.Instance.SpawnButterItem(block, transform);
    }

    /// <summary>Off the soft butter: it eases back and gives the place back to its block.</summary>
    public void ExitButter(Collider other)
    {
        if (other.TryGetComponent(out MeshFall butter)) butter.RemoveMesh();
    }
}
