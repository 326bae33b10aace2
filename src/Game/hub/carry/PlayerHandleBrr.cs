namespace Hubrush;

/// <summary>
/// The brainrots carried on the walker's back, one model per stack anchor, in pickup order. The
/// stack holds carry level + 1 (2 until the statistics have loaded); entering home delivers
/// it into the backpack, a death loses it into the lost stack, which the save-loot screen can
/// bring back.
/// </summary>
/// <seealso cref="HubCarryContent"/>
public sealed class PlayerHandleBrr : MonoBehaviour, IHubCarriedStack
{
    public const float StackScale = 0.8f;

    public readonly List<DataRank> listDataBrr = new();
    public Transform[] listPosBrr = [];
    public readonly List<ItemBrainrot> listBrr = new();
    public readonly List<DataRank> listBrrDie = new();
    public int maxBrr = 2;
    /// <summary>True when the stack becomes non-empty, false when it is emptied.</summary>
    public event Action<bool>? ActionTurnTele;

    public BikerIndex? bikerIndex;
    public PlayerBackPack? playerBackPack;
    /// <summary>The tutorial guide, pointed at the first worker point of the player's factory after the first pick.</summary>
    public HomeTut? homeTut;

    private readonly Action<int> _onCarry;

    public PlayerHandleBrr() => _onCarry = ActionCarry;

    public List<DataRank> ListItem => listBrrDie;
    List<DataRank> IHubCarriedStack.listBrrDie => listBrrDie;
    public bool IsMaxBrr => listDataBrr.Count >= maxBrr;
    public bool IsFull => IsMaxBrr;

    protected override void Start()
    {
        if (bikerIndex == null) return;
        ActionCarry(bikerIndex.LevelCarry);
        bikerIndex.OnLevelCarryChanged += _onCarry;
    }

    protected override void OnDestroy()
    {
        if (bikerIndex != null) bikerIndex.OnLevelCarryChanged -= _onCarry;
    }

    /// <summary>The stack holds carry level + 1, never more than it has anchors for.</summary>
    public void ActionCarry(int carry)
    {
        int wanted = carry + 1;
        if (listPosBrr.Length > 0 && wanted > listPosBrr.Length)
        {
            Debug.LogWarning($"[PlayerHandleBrr] carry level {carry} wants {wanted} brainrots but the back has {listPosBrr.Length} places; holding {listPosBrr.Length}.");
            wanted = listPosBrr.Length;
        }
        maxBrr = Math.Max(1, wanted);
    }

    /// <summary>Takes <paramref name="data"/> onto the stack; false when the stack is full.</summary>
    public bool GetBrr(DataRank data)
    {
        if (IsMaxBrr) return false;
        if (HubTutorial.State() == 0)
        {
            BikeSave.TutBike(1);
            Transform? point = BikeMapController.Instance != null ? BikeMapController.Instance.GetPointWorkerPlayer() : null;
            if (homeTut != null && point != null) homeTut.ShowArrow(point);
        }
        listDataBrr.Add(data);
        AddModel(data);
        HubHints.Passed(HubHints.Pick);
        return true;
    }

    /// <summary>Takes <paramref name="data"/> (the same record) back off the stack, as when its advert failed.</summary>
    public void TakeBack(DataRank data)
    {
        int k = listDataBrr.IndexOf(data);
        if (k < 0) return;
        listDataBrr.RemoveAt(k);
        if (k < listBrr.Count)
        {
            BikePool.Instance?.PushItem(listBrr[k].gameObject);
            listBrr.RemoveAt(k);
        }
        for (int i = k; i < listBrr.Count; i++) Seat(listBrr[i], i);
        if (listDataBrr.Count == 0) ActionTurnTele?.Invoke(false);
    }

    /// <summary>Delivers the stack into the backpack.</summary>
    public void UpdateBrainrot()
    {
        if (listDataBrr.Count == 0) return;
        if (playerBackPack != null) playerBackPack.UpdateBrrInbackpack(listDataBrr);
        else listDataBrr.Clear();
        ReturnModels();
        ActionTurnTele?.Invoke(false);
        HubHints.Passed(HubHints.Deliver);
    }

    /// <summary>Loses the stack into the lost stack; returns how many were lost.</summary>
    public int ResetItem()
    {
        listBrrDie.Clear();
        listBrrDie.AddRange(listDataBrr);
        if (listBrr.Count > 0)
        {
            ReturnModels();
            listDataBrr.Clear();
        }
        ActionTurnTele?.Invoke(false);
        return listBrrDie.Count;
    }

    /// <summary>The lost stack becomes the carried one and goes straight into the backpack.</summary>
    public void ClaimBrrDie()
    {
        listDataBrr.Clear();
        listDataBrr.AddRange(listBrrDie);
        listBrrDie.Clear();
        UpdateBrainrot();
    }

    public void ClaimLost() => ClaimBrrDie();

    public void ResetBrrDie() => listBrrDie.Clear();

    private void AddModel(DataRank data)
    {
        BikePool? pool = BikePool.Instance;
        ItemBrainrot? model = pool != null ? pool.GetBrainrot(data.idBrr) : null;
        ColorBrainrot? look = pool != null ? pool.Look(data) : null;
        if (model == null || look == null) return;
        model.Setup(data.idVariant, look, false, true, StackScale, false, false);
        listBrr.Add(model);
        Seat(model, listBrr.Count - 1);
        model.gameObject.SetActive(true);
        ActionTurnTele?.Invoke(true);
    }

    /// <summary>Sits <paramref name="model"/> on anchor <paramref name="k"/>, in that anchor's own placement.</summary>
    private void Seat(ItemBrainrot model, int k)
    {
        if (listPosBrr.Length == 0) return;
        Transform anchor = listPosBrr[Math.Min(k, listPosBrr.Length - 1)];
        model.transform.SetParent(anchor, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localRotation = Quaternion.identity;
    }

    private void ReturnModels()
    {
        BikePool? pool = BikePool.Instance;
        for (int i = 0; i < listBrr.Count; i++)
            if (pool != null) pool.PushItem(listBrr[i].gameObject);
        listBrr.Clear();
    }
}
