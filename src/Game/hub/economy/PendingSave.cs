namespace Hubrush;

/// <summary>
/// One saved record of the hub (the backpack, the index, the player's factory): a change marks it,
/// and at the end of the frame, however many changes the frame made, the store is told once that
/// the key changed. The store keeps the record's maker (<see cref="RecordText"/>), so its JSON is
/// written only with the store's usual once-a-second write, never as a text per change. The store
/// is told at once when its object is disabled or destroyed (a scene change), when the game
/// quits, pauses or loses the focus, so the store's forced writes always see the latest state,
/// and while the world stands still under an advert, when no frame end comes.
/// </summary>
public sealed class PendingSave : MonoBehaviour
{
    private string _key = "";
    private RecordText? _text;

    /// <summary>True while a change waits for its text.</summary>
    public bool IsPending { get; private set; }

    /// <summary>The pending save of <paramref name="key"/> on <paramref name="owner"/>, of the record <paramref name="record"/> hands out.</summary>
    public static PendingSave On(GameObject owner, string key, Func<object?> record)
    {
        PendingSave save = owner.AddComponent<PendingSave>();
        save._key = key;
        save._text = new RecordText(record);
        return save;
    }

    /// <summary>The record changed: its text is made at the end of the frame.</summary>
    public void Mark()
    {
        IsPending = true;
        if (GameHost.Current?.Frozen?.Invoke() == true) Flush();
    }

    /// <summary>Tells the store now when a change waits.</summary>
    public void Flush()
    {
        if (!IsPending || _text == null) return;
        IsPending = false;
        PlayerPrefs.SetText(_key, _text);
    }

    protected override void LateUpdate() => Flush();

    protected override void OnDisable() => Flush();

    /// <summary>
    /// The scene goes: the store takes the record's text as it stands, so it holds no maker
    /// reaching into a scene that is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        Flush();
        if (GameHost.Current != null && _text != null && ReferenceEquals(PlayerPrefs.GetText(_key), _text)) PlayerPrefs.GetString(_key);
    }

    protected override void OnApplicationQuit() => Flush();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Flush();
    }
}
