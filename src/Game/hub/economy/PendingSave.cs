namespace Hubrush;

/// <summary>
/// One saved text of the hub (the backpack, the player's factory) made from its record only when
/// it is due: a change marks it, and the text is made once, at the end of the frame, however many
/// changes the frame made. The save store then writes it with its usual once-a-second flush. It
/// is made at once when its object is disabled or destroyed (a scene change), when the game
/// quits, pauses or loses the focus, so the store's forced writes always see the latest state,
/// and while the world stands still under an advert, when no frame end comes.
/// </summary>
public sealed class PendingSave : MonoBehaviour
{
    private string _key = "";
    private Func<string>? _text;

    /// <summary>True while a change waits for its text.</summary>
    public bool IsPending { get; private set; }

    /// <summary>The pending save of <paramref name="key"/> on <paramref name="owner"/>, its text made by <paramref name="text"/>.</summary>
    public static PendingSave On(GameObject owner, string key, Func<string> text)
    {
        PendingSave save = owner.AddComponent<PendingSave>();
        save._key = key;
        save._text = text;
        return save;
    }

    /// <summary>The record changed: its text is made at the end of the frame.</summary>
    public void Mark()
    {
        IsPending = true;
        if (GameHost.Current?.Frozen?.Invoke() == true) Flush();
    }

    /// <summary>Makes and stores the text now when a change waits.</summary>
    public void Flush()
    {
        if (!IsPending || _text == null) return;
        IsPending = false;
        PlayerPrefs.SetString(_key, _text());
    }

    protected override void LateUpdate() => Flush();

    protected override void OnDisable() => Flush();

    protected override void OnDestroy() => Flush();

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
