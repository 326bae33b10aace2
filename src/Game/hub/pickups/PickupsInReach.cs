namespace Hubrush;

/// <summary>
/// The pickups a player (the walker or the rider) stands in, and whether each has made its offer:
/// a plain pickup its "Pick" button, a reward pickup the hold-to-confirm circle. A pickup entered
/// with a full stack makes its offer as soon as the stack has room again (delivered, lost in a
/// death, a bigger carry); leaving a pickup takes back its own offer only, so a reward pickup
/// still stood in keeps its circle when the player steps out of a plain one beside it.
/// </summary>
public sealed class PickupsInReach
{
    private struct Entry
    {
        public Collider collider;
        public IHubPickup pickup;
        public bool offered;
    }

    /// <summary>Room for a crowd of pickups lying together, so walking into one more does not grow the list.</summary>
    private readonly List<Entry> _inside = new(16);

    /// <summary>Pickups stood in now.</summary>
    public int Count => _inside.Count;

    /// <summary>The player stepped into <paramref name="other"/>; it offers itself unless the stack is <paramref name="full"/>.</summary>
    public void Enter(Collider other, bool full, Action<Action?, bool>? circle)
    {
        IHubPickup? pickup = other.GetComponent<IHubPickup>();
        if (pickup == null) return;
        int at = IndexOf(other);
        if (at < 0)
        {
            _inside.Add(new Entry { collider = other, pickup = pickup });
            pickup.Held++;
            at = _inside.Count - 1;
        }
        if (!full) Offer(at, circle);
    }

    /// <summary>The player stepped out of <paramref name="other"/>: its button hides, and a reward's circle goes to another reward stood in, if any.</summary>
    public void Exit(Collider other, Action<Action?, bool>? circle)
    {
        IHubPickup? pickup = other.GetComponent<IHubPickup>();
        pickup?.ShowInteractive(false);
        int at = IndexOf(other);
        if (at < 0) return;
        Entry left = _inside[at];
        _inside.RemoveAt(at);
        left.pickup.Held--;
        if (!left.offered || !left.pickup.IsReward) return;
        circle?.Invoke(null, false);
        for (int i = 0; i < _inside.Count; i++)
            if (_inside[i].offered && _inside[i].pickup.IsReward)
            {
                circle?.Invoke(_inside[i].pickup.Pick, true);
                return;
            }
    }

    /// <summary>Once a frame: pickups entered with a full stack make their offer when it has room.</summary>
    public void Recheck(bool full, Action<Action?, bool>? circle)
    {
        if (full) return;
        for (int i = 0; i < _inside.Count; i++)
            if (!_inside[i].offered) Offer(i, circle);
    }

    /// <summary>The player went away (switched off): no exit will come, so the buttons hide now.</summary>
    public void Clear()
    {
        for (int i = 0; i < _inside.Count; i++)
        {
            _inside[i].pickup.Held--;
            if (_inside[i].collider != null) _inside[i].pickup.ShowInteractive(false);
        }
        _inside.Clear();
    }

    private void Offer(int at, Action<Action?, bool>? circle)
    {
        Entry e = _inside[at];
        // A pickup gone back to the pool offers nothing; its exit is on its way.
        if (!e.collider.enabled || !e.collider.gameObject.activeInHierarchy) return;
        if (e.pickup.IsReward) circle?.Invoke(e.pickup.Pick, true);
        else e.pickup.ShowInteractive(true);
        e.offered = true;
        _inside[at] = e;
    }

    private int IndexOf(Collider c)
    {
        for (int i = 0; i < _inside.Count; i++)
            if (_inside[i].collider == c) return i;
        return -1;
    }
}
