namespace Hubrush;

/// <summary>
/// The obby player's trigger dispatch: a table from a collider's tag to the handler that takes
/// it. A tag with no handler is ignored.
/// </summary>
public static class TriggerDispatch
{
    public static void Dispatch(Dictionary<string, Action<Collider>> table, Collider other)
    {
        if (other == null) return;
        if (table.TryGetValue(other.gameObject.tag, out Action<Collider>? handler)) handler(other);
    }
}
