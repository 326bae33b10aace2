namespace Hubrush;

/// <summary>
/// The trail shop: one row per trail of the table, unlocked with wins or adverts and equipped for
/// its experience multiplier. Unlock flags and the equipped trail are saved per mode.
/// </summary>
/// <seealso cref="ObbyShops"/>
public sealed class TrailManager : MonoBehaviour
{
    public const string MrecPlacement = "trail";
    public const string NewTrailCheer = "NEW TRAIL!";

    /// <summary>Unlock flags by trail index.</summary>
    public List<int> trainlock = new();
    public TrailDataList trailData = new();
    public Prefab? trailPrefab;
    public Transform? parentTrail;
    /// <summary>Row backgrounds by the trails' picture index.</summary>
    public Sprite?[] trailUi = Array.Empty<Sprite?>();
    public GameObject? TrailGroup;
    public List<TrailItem> trailItems = new();
    public int selectedTrailId = -1;

    private Action<int>? _buy;
    private Action<int>? _equip;

    protected override void Start()
    {
        trainlock = S_SavePref.GetDataTrail();
        List<TrailData> trails = trailData.trailDataList;
        selectedTrailId = S_SavePref.GetTrailSelected();
        if (selectedTrailId >= trails.Count)
        {
            Debug.LogWarning($"[TrailManager] saved trail {selectedTrailId} is not in the table (0..{trails.Count - 1}); no trail is equipped.");
            selectedTrailId = -1;
        }
        if (selectedTrailId >= 0 && ShopFeedback.Player is { } player) player.UpdateMultiTrail(trails[selectedTrailId].multi, selectedTrailId);
        if (trailPrefab is null) return;
        _buy ??= ActionBuy;
        _equip ??= ActionEquid;
        for (int i = 0; i < trails.Count; i++)
        {
            TrailData trail = trails[i];
            TrailItem row = trailPrefab.Instantiate<TrailItem>(parentTrail);
            Sprite? bg = (uint)trail.id < (uint)trailUi.Length ? trailUi[trail.id] : null;
            row.SetUp(i, bg, trail.countReward, trail.cup, i == selectedTrailId, trail.name, IsUnlocked(i), trail.multi, _buy, _equip);
            trailItems.Add(row);
        }
    }

    private bool IsUnlocked(int index) => index < trainlock.Count && trainlock[index] == 1;

    /// <summary>Unlocks trail <paramref name="id"/> and saves the flags.</summary>
    public void ActionBuy(int id)
    {
        while (trainlock.Count <= id) trainlock.Add(0);
        trainlock[id] = 1;
        S_SavePref.SaveTrail(trainlock);
        Celebration.Cheer(ShopFeedback.Player is { } player ? player.transform.position : Vector3.zero, CheerSize.Medium, NewTrailCheer, Palette.Sky, ObbySoundBank.Coin);
    }

    /// <summary>Equips trail <paramref name="id"/>: its multiplier and ribbon on the player, saved; every other row shows unequipped.</summary>
    public void ActionEquid(int id)
    {
        if ((uint)id >= (uint)trailData.trailDataList.Count) return;
        selectedTrailId = id;
        if (ShopFeedback.Player is { } player) player.UpdateMultiTrail(trailData.trailDataList[id].multi, id);
        S_SavePref.SaveTrailSelected(id);
        for (int i = 0; i < trailItems.Count; i++)
            if (i != id) trailItems[i].Unequid();
    }

    public void Open()
    {
        ShopFeedback.PlaySound();
        if (TrailGroup != null) TrailGroup.SetActive(true);
        AdManager.Ins?.ShowMREC(MrecPlacement);
    }

    public void Close()
    {
        ShopFeedback.PlaySound();
        if (TrailGroup != null) TrailGroup.SetActive(false);
        AdManager.Ins?.HideMREC();
    }
}
