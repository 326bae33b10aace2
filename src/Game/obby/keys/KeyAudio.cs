namespace Hubrush;

/// <summary>
/// The key-sound panel: one row per set of key-press sounds, unlocked by a rewarded advert and
/// selected per mode (saved in the obby store); the selected set is what every key and butter
/// press plays.
/// </summary>
/// <seealso cref="KeySoundPanel"/>
public sealed class KeyAudio : MonoBehaviour
{
    public const string UnlockPlacement = "showreward_unlock_key";
    public const string MrecPlacement = "select_key";
    public const string UnlockEvent = "unlock_key";

    /// <summary>The panel root.</summary>
    public GameObject? keyGroup;
    public KeyItem[] m_Keys = Array.Empty<KeyItem>();
    public Sprite?[] avatars = Array.Empty<Sprite?>();
    /// <summary>Unlock flags per set ("DataKey_Key" of this mode).</summary>
    public List<int> listKey = new();
    /// <summary>The selected set ("KeySelect_Key" of this mode).</summary>
    public int idSelect;
    /// <summary>The row shown as selected.</summary>
    public KeyItem? oldItem;

    private Action<int>? _onClick;

    protected override void Start() => SetUp();

    public void SetUp()
    {
        listKey = S_SavePref.GetDataKey();
        idSelect = S_SavePref.GetIdKey();
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.idKey = idSelect;
        while (listKey.Count < m_Keys.Length) listKey.Add(0);
        _onClick ??= OnClick;
        oldItem = null;
        for (int i = 0; i < m_Keys.Length; i++)
        {
            KeyItem row = m_Keys[i];
            if (row == null) continue;
            bool selectedRow = i == idSelect;
            row.SetUp(i, listKey[i] == 1, _onClick, i < avatars.Length ? avatars[i] : null, selectedRow);
            if (selectedRow) oldItem = row;
        }
    }

    /// <summary>A row was clicked: a locked set asks for its advert first, an unlocked one is selected at once.</summary>
    public void OnClick(int index)
    {
        PlayPanelSound();
        if (index < 0 || index >= m_Keys.Length) return;
        if (index >= listKey.Count || listKey[index] != 1)
        {
            if (AdManager.Ins == null) return;
            AdManager.Ins.ShowRewardedVideo(UnlockPlacement, ok =>
            {
                if (!ok || this == null) return;
                Select(index);
                if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
                LogUnlock();
            });
            return;
        }
        Select(index);
    }

    private void Select(int index)
    {
        while (listKey.Count <= index) listKey.Add(0);
        listKey[index] = 1;
        idSelect = index;
        S_SavePref.SaveIdKey(index);
        S_SavePref.SaveDataKey(listKey);
        KeyItem row = m_Keys[index];
        if (row != null) row.Unlock();
        if (oldItem != null && oldItem != row) oldItem.SelectItem(false);
        oldItem = row;
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.idKey = index;
    }

    private static void LogUnlock()
    {
        PlayerHandle? player = MC_GameManager.Instance != null ? MC_GameManager.Instance.PlayerHandle : null;
        LogEventManager.Ins?.LogFirebaseEvent(UnlockEvent,
            new Parameter("count_win", NumberText.Of(player != null ? player.countWin : S_SavePref.GetCountWin())),
            new Parameter("stage", player != null ? player.StageParameter() : NumberText.Underscored(0, BikeSave.GetMode())),
            new Parameter("minute", PlayerHandle.MinuteParameter()));
    }

    public void TurnOn()
    {
        PlayPanelSound();
        keyGroup?.SetActive(true);
        AdManager.Ins?.ShowMREC(MrecPlacement);
    }

    public void TurnOff()
    {
        PlayPanelSound();
        keyGroup?.SetActive(false);
        AdManager.Ins?.HideMREC();
    }

    private static void PlayPanelSound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(S_ConstName.popupscreen);
    }
}
