using System.Collections;
using System.Globalization;

namespace Hubrush;

/// <summary>
/// The mode list: five mode buttons and the entries remote slot 26 adds, each locked until one
/// rewarded advert opens it (the unlock flags are saved). Choosing a mode stores its scene as the
/// mode being played, shows the loading cover and loads the scene two seconds later.
/// </summary>
/// <seealso cref="ModeListScreen"/>
public sealed class ChooseMode : BaseUIMenu
{
    public const string UnlockPlacement = "showreward_unlock_mode";
    public const string UnlockCheer = "MAP UNLOCKED!";
    public const float LoadDelay = 2f;

    /// <summary>Per fixed button (by unlock index): the scene it loads and the "mode" value of its unlock event.</summary>
    public static readonly int[] FixedScenes = { GameScenes.Keyboard, GameScenes.Butter, GameScenes.Squish, GameScenes.BrainrotEntry, GameScenes.OpenWorld };
    public static readonly string[] FixedNames = { "keyboard", "butter", "squish", "brainrot", "open_world" };

    public Button? modeKeyboard, modeButter, modeSquish, modeBrr, modeOpenWorld;
    public GameObject? loading;
    public Button? close;
    public bool isSetIdMode = true;
    public GameObject?[] LockUi = Array.Empty<GameObject?>();
    public DataMap DataMap = new();
    public Prefab? modePrefab;
    public Transform? parent;
    public int idModeCur = -1;
    public List<int> listData = new();
    public List<ItemMode> listMode = new();
    public List<int> ModeNumber = new();

    protected override void OnEnable()
    {
        listData = S_SavePref.GetListMap();
        for (int i = 0; i < LockUi.Length; i++)
            if (LockUi[i] != null) LockUi[i]!.SetActive(!IsUnlocked(i));
    }

    protected override void Start()
    {
        ModeNumber = RemoteSlots.IntList(RemoteSlot.ModeList);
        for (int i = 0; i < ModeNumber.Count; i++)
        {
            int row = ModeNumber[i];
            if (row < 0 || row >= DataMap.ListMap.Count || modePrefab is null) continue;
            InforMap info = DataMap.ListMap[row];
            ItemMode? item = Instantiate(modePrefab, parent).GetComponent<ItemMode>();
            if (item == null) continue;
            item.Setup(info.IdScene, i, info.AvatarMode, info.Decol, !IsUnlocked(i), ActionClick);
            listMode.Add(item);
        }
        if (isSetIdMode) idModeCur = BikeSave.GetMode();
        Button?[] buttons = { modeKeyboard, modeButter, modeSquish, modeBrr, modeOpenWorld };
        for (int k = 0; k < buttons.Length; k++)
        {
            int index = k;
            buttons[k]?.onClick.AddListener(() => ClickFixed(index));
        }
        close?.onClick.AddListener(Close);
    }

    /// <summary>A flag the list does not hold yet counts as locked.</summary>
    private bool IsUnlocked(int index) => index < listData.Count && listData[index] != 0;

    /// <summary>Fixed button <paramref name="k"/>: plays its mode, or asks for the unlock advert first.</summary>
    public void ClickFixed(int k)
    {
        int scene = FixedScenes[k];
        if (IsUnlocked(k))
        {
            Play(scene);
            return;
        }
        AdManager.Ins?.ShowRewardedVideo(UnlockPlacement, ok =>
        {
            if (!ok || this == null) return;
            Unlock(k);
            Play(scene);
            LogEventManager.Ins?.LogFirebaseEvent("Unlock_mode", new[] { new Parameter("mode", FixedNames[k]) });
        });
    }

    /// <summary>A generated entry was chosen (after its advert when it was locked).</summary>
    public void ActionClick(int id, int index)
    {
        Unlock(index);
        Play(id);
    }

    private void Unlock(int index)
    {
        if (!IsUnlocked(index)) Celebration.Cheer(CheerSize.Big, UnlockCheer, Palette.Sun, PlayerHandle.LevelUpSound);
        while (listData.Count <= index) listData.Add(0);
        listData[index] = 1;
        if (index < LockUi.Length && LockUi[index] != null) LockUi[index]!.SetActive(false);
        S_SavePref.SetDataMap(listData);
    }

    /// <summary>Switches to scene <paramref name="id"/> two seconds from now; the mode already being played is ignored.</summary>
    public void Play(int id)
    {
        if (id == idModeCur) return;
        LogEventManager.Ins?.LogFirebaseEvent("PlayMode", new[] { new Parameter("mode", id.ToString(CultureInfo.InvariantCulture)) });
        idModeCur = id;
        BikeSave.SetMode(id);
        if (loading != null) loading.SetActive(true);
        StartCoroutine(Ie_Load(id));
    }

    private static IEnumerator Ie_Load(int id)
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(id);
        load.allowSceneActivation = false;
        yield return new WaitForSeconds(LoadDelay);
        load.allowSceneActivation = true;
    }
}
