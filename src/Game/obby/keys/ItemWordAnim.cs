namespace Hubrush;

/// <summary>
/// The animated copy that stands in for a placed key while it is pressed (trigger tag
/// "AnimWord"): it takes the key's place, hides the key's own cap and moves its cap down
/// (Keyboard) or squashes it (Squish) in 0.3 s with a key sound; released, it springs back and
/// hands the place to the placed key again. Copies are pooled: free ones are inactive and unbound.
/// </summary>
/// <seealso cref="KeyCapPieces"/>
public sealed class ItemWordAnim : WordId
{
    public const float AnimTime = 0.3f;
    /// <summary>Local height the cap of a pressed keyboard key goes down to.</summary>
    public const float PressDepth = -0.8f;
    /// <summary>What is left of a squashed cap.</summary>
    public const float SquashRatio = 0.25f;

    /// <summary>The placed key this copy stands in for, or null while free.</summary>
    public ItemWordBase? itemWordBase;
    /// <summary>Rest and squashed cap scale.</summary>
    public float target;
    public float start;
    /// <summary>The running release and press animations.</summary>
    public Tween? twOff;
    public Tween? twOn;

    // The press and release endings, made once with the copy so a press allocates nothing.
    private readonly Action _pressed;
    private readonly Action _released;

    public ItemWordAnim()
    {
        _pressed = () => twOn = null;
        _released = Free;
    }

    private bool IsSquish => itemWordBase != null && itemWordBase.Type == TypeSpawn.Squish;

    /// <summary>Binds this copy to <paramref name="key"/> and presses it, unless it is bound already.</summary>
    public void SetData(ItemWordBase key)
    {
        if (itemWordBase != null) return;
        itemWordBase = key;
        transform.position = key.transform.position;
        float size = key.transform.localScale.y;
        transform.localScale = new Vector3(size, size, size);
        start = wordButton != null ? wordButton.localScale.y : 1f;
        target = SquashRatio * start;
        Press();
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayAudio();
    }

    private void Press()
    {
        if (IsSquish) RunAnimationScale();
        else RunAnimationMove();
    }

    /// <summary>The keyboard press: the cap goes down.</summary>
    public void RunAnimationMove()
    {
        if (!TakePlace() || wordButton == null) return;
        twOn = wordButton.DOLocalMoveY(PressDepth, AnimTime).OnComplete(_pressed);
    }

    /// <summary>The squish press: the cap flattens.</summary>
    public void RunAnimationScale()
    {
        if (!TakePlace() || wordButton == null) return;
        Vector3 s = wordButton.localScale;
        twOn = wordButton.DOScale(new Vector3(s.x, s.y, target), AnimTime).OnComplete(_pressed);
    }

    /// <summary>Hides the placed key's cap and shows this copy in its place.</summary>
    private bool TakePlace()
    {
        if (itemWordBase == null) return false;
        if (itemWordBase.wordButton != null) itemWordBase.wordButton.gameObject.SetActive(false);
        transform.rotation = itemWordBase.transform.rotation;
        gameObject.SetActive(true);
        return true;
    }

    /// <summary>Lets the key go: the cap springs back, then the placed key shows again and this copy is free.</summary>
    public void FadeOff()
    {
        if (itemWordBase == null) return;
        Stop(ref twOn);
        Stop(ref twOff);
        if (IsSquish) FadeOffSquish();
        else FadeOffKeyBoard();
    }

    public void FadeOffKeyBoard()
    {
        if (wordButton == null)
        {
            Free();
            return;
        }
        twOff = wordButton.DOLocalMoveY(0f, AnimTime).OnComplete(_released);
    }

    public void FadeOffSquish()
    {
        if (wordButton == null)
        {
            Free();
            return;
        }
        Vector3 s = wordButton.localScale;
        twOff = wordButton.DOScale(new Vector3(s.x, s.y, start), AnimTime).OnComplete(_released);
    }

    /// <summary>Stepped on again while springing back: down again, without a new copy.</summary>
    public void FadeOn()
    {
        if (twOff is not { } release || !release.IsActive() || itemWordBase == null) return;
        Stop(ref twOff);
        Press();
    }

    private void Free()
    {
        gameObject.SetActive(false);
        if (itemWordBase != null && itemWordBase.wordButton != null) itemWordBase.wordButton.gameObject.SetActive(true);
        itemWordBase = null;
        twOff = null;
    }

    private static void Stop(ref Tween? tween)
    {
        if (tween is { } t && t.IsActive()) t.Kill();
        tween = null;
    }
}
