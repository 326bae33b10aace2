namespace Hubrush;

/// <summary>
/// The teleport panel: one row per stage after the first, each taking the player to that
/// stage's start for wins (twice the matching win-port reward of remote slot 12) or for a
/// growing number of rewarded adverts.
/// </summary>
/// <seealso cref="CourseHud"/>
public sealed class TelePort : MonoBehaviour
{
    public const string MrecPlacement = "teleport";

    /// <summary>Template of one row (its root carries an <see cref="ItemTele"/>).</summary>
    public Prefab? telePrefab;
    public Transform? content;
    public Button? closeBtn;
    public GameObject? uiParent;
    public List<int> listCup = new();
    public List<ItemTele> ListTeleItem = new();

    protected override void Start()
    {
        Setup();
        closeBtn?.onClick.AddListener(CloseUi);
    }

    /// <summary>Builds the rows afresh for the map's stage points (advert progress starts over).</summary>
    public void Setup()
    {
        foreach (ItemTele row in ListTeleItem)
            if (row != null) Object.Destroy(row.gameObject);
        ListTeleItem.Clear();
        listCup = RemoteSlots.IntList(RemoteSlot.WinPorts);
        int points = MapController.Instance != null ? MapController.Instance.CountPosTele : 0;
        if (points <= 1 || telePrefab is null) return;
        if (listCup.Count < points - 1)
            Debug.LogWarning($"[TelePort] remote slot {RemoteSlot.WinPorts} prices {listCup.Count} stages, the map has {points - 1} to teleport to; the rest get no row.");
        for (int i = 0; i < points - 1 && i < listCup.Count; i++)
        {
            ItemTele row = telePrefab.Instantiate<ItemTele>(content);
            row.Setup(new DataTele { IdStage = i + 2, Cup = Saturating.Multiply(2, Math.Max(0, listCup[i])), RewardNeed = i + 1, RewardCur = 0 });
            ListTeleItem.Add(row);
        }
    }

    /// <summary>Opens the panel with its medium-rectangle advert.</summary>
    public void TurnOn()
    {
        AdManager.Ins?.ShowMREC(MrecPlacement);
        if (uiParent != null) uiParent.SetActive(true);
        PlayPanelSound();
    }

    public void CloseUi()
    {
        AdManager.Ins?.HideMREC();
        if (uiParent != null) uiParent.SetActive(false);
        PlayPanelSound();
    }

    public static void PlayPanelSound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(S_ConstName.popupscreen);
    }
}
