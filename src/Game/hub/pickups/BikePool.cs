namespace Hubrush;

/// <summary>
/// The hub's one object pool: brainrot models by catalogue position, pickups, rank effects, and
/// the skin and coil models of the reward stands. Everything taken comes back through
/// <see cref="PushItem"/>, deactivated under the pool; nothing is destroyed in play. Each frame
/// the pool also does the frame's work of what it lent out, in one pass rather than one message
/// each: the lying pickups turn and show their cards near the camera
/// (<see cref="CharactorBrr.UpdateLying"/>) and the rank effects sparkle only near it
/// (<see cref="RankEffect.CheckSome"/>).
/// </summary>
/// <seealso cref="HubPickupsContent"/>
public sealed class BikePool : MonoBehaviour
{
    public static BikePool? Instance;

    /// <summary>The art list: one entry per catalogue position.</summary>
    public ListDataBrainrot listDataBrainrot = new();
    /// <summary>Per catalogue position, the models made so far.</summary>
    public readonly List<ListBrainrot> listBrainrots = new();
    /// <summary>Per catalogue position, the template of its dressed model (an <see cref="ItemBrainrot"/>).</summary>
    public Prefab[] brainrotTemplates = [];
    public Prefab? itemTemplate;
    /// <summary>The rank effects, from rank 3 up.</summary>
    public Prefab[] listEffects = [];
    /// <summary>The lucky blocks' models, in the order of the catalogue's lucky blocks.</summary>
    public Prefab[] luckyBlockTemplates = [];
    public Prefab[] skinTemplates = [];
    public Prefab[] coilTemplates = [];
    public readonly List<ListPoolItem> ListEffectBrr = new();
    public readonly List<CharactorBrr> listItemBrr = new();
    public readonly List<ListPoolItem> listLuckyBlock = new();
    public readonly List<ListPoolItem> listCoilBooster = new();
    public readonly List<ListPoolItem> listSkin = new();

    /// <summary>The lowest rank that has an effect.</summary>
    public const int FirstEffectRank = 3;

    /// <summary>
    /// Per brainrot, the shelf under the pool where its idle models wait, and one shelf for the
    /// idle rank effects: the pool holds hundreds of idle objects, and every model or effect
    /// taken out of one long list of children would cost a search of the whole list.
    /// </summary>
    private readonly List<Transform> _modelShelves = new();
    private Transform? _effectShelf;

    static BikePool()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        CharactorBrr.UpdateLying();
        RankEffect.CheckSome();
    }

    /// <summary>An idle model of brainrot <paramref name="idBrainrot"/>, made when none is idle; nothing past the art list.</summary>
    public ItemBrainrot? GetBrainrot(int idBrainrot)
    {
        if (idBrainrot < 0 || idBrainrot >= listDataBrainrot.dataList.Count || idBrainrot >= brainrotTemplates.Length) return null;
        while (listBrainrots.Count <= idBrainrot) listBrainrots.Add(new ListBrainrot());
        List<ItemBrainrot> models = listBrainrots[idBrainrot].listBrainrot;
        for (int i = 0; i < models.Count; i++)
            if (!models[i].gameObject.activeInHierarchy) return models[i];
        ItemBrainrot made = brainrotTemplates[idBrainrot].Instantiate<ItemBrainrot>(ModelShelf(idBrainrot));
        made.gameObject.SetActive(false);
        models.Add(made);
        return made;
    }

    /// <summary>The variant look of <paramref name="data"/>, or nothing when the art has no such variant.</summary>
    public ColorBrainrot? Look(DataRank data)
    {
        List<DataBrainrot> art = listDataBrainrot.dataList;
        if ((uint)data.idBrr >= (uint)art.Count) return null;
        List<ColorBrainrot> looks = art[data.idBrr].ColorBrainrot;
        return (uint)data.idVariant < (uint)looks.Count ? looks[data.idVariant] : null;
    }

    /// <summary>
    /// Makes idle objects up front so that play never has to: at least <paramref name="models"/>[i]
    /// models of brainrot i, <paramref name="pickups"/> pickups and <paramref name="effects"/>[e]
    /// of rank effect e. Making them is the costly part of the pool; done while the map is laid
    /// out, the fields' comings and goings then only borrow.
    /// </summary>
    public void Prefill(int[] models, int pickups, int[] effects)
    {
        for (int id = 0; id < models.Length && id < brainrotTemplates.Length && id < listDataBrainrot.dataList.Count; id++)
        {
            while (listBrainrots.Count <= id) listBrainrots.Add(new ListBrainrot());
            List<ItemBrainrot> made = listBrainrots[id].listBrainrot;
            while (made.Count < models[id]) made.Add(MakeIdle(brainrotTemplates[id].Instantiate<ItemBrainrot>(ModelShelf(id))));
        }
        if (itemTemplate != null)
            while (listItemBrr.Count < pickups) listItemBrr.Add(MakeIdle(itemTemplate.Instantiate<CharactorBrr>(transform)));
        for (int e = 0; e < effects.Length && e < listEffects.Length; e++)
        {
            while (ListEffectBrr.Count <= e) ListEffectBrr.Add(new ListPoolItem());
            List<GameObject> made = ListEffectBrr[e].listItem;
            while (made.Count < effects[e]) made.Add(MakeIdle(listEffects[e].Instantiate<Transform>(EffectShelf)).gameObject);
        }
    }

    /// <summary>Which rank effect a model of rank <paramref name="rank"/> wears; −1 for none.</summary>
    public int EffectIndex(int rank) => rank < FirstEffectRank || listEffects.Length == 0 ? -1 : Math.Min(rank - FirstEffectRank, listEffects.Length - 1);

    /// <summary>
    /// Wakes <paramref name="made"/> and puts it to sleep again: while the map is laid out its
    /// scripts join the frame's lists and its colliders take their bodies, not when play first takes it.
    /// </summary>
    private static T MakeIdle<T>(T made) where T : Component
    {
        made.gameObject.SetActive(true);
        made.gameObject.SetActive(false);
        return made;
    }

    public CharactorBrr? GetItemBrainrot()
    {
        for (int i = 0; i < listItemBrr.Count; i++)
            if (!listItemBrr[i].gameObject.activeSelf) return listItemBrr[i];
        if (itemTemplate == null) return null;
        CharactorBrr made = itemTemplate.Instantiate<CharactorBrr>(transform);
        made.gameObject.SetActive(false);
        listItemBrr.Add(made);
        return made;
    }

    /// <summary>Deactivates <paramref name="item"/> and keeps it under the pool (a model or a rank effect on its shelf there); a brainrot model gives back its rank effect.</summary>
    public void PushItem(GameObject item)
    {
        Transform home = transform;
        if (item.TryGetComponent(out ItemBrainrot model))
        {
            model.ReleaseEffect();
            home = ModelShelf(model.IdBrainrot);
        }
        else if (item.TryGetComponent(out RankEffect _)) home = EffectShelf;
        item.SetActive(false);
        item.transform.SetParent(home, false);
    }

    /// <summary>An idle instance of template <paramref name="index"/>, made when none is idle.</summary>
    public GameObject? GetPoolItem(int index, List<ListPoolItem> pool, Prefab[] templates)
    {
        if ((uint)index >= (uint)templates.Length) return null;
        while (pool.Count <= index) pool.Add(new ListPoolItem());
        List<GameObject> made = pool[index].listItem;
        for (int i = 0; i < made.Count; i++)
            if (!made[i].activeSelf) return made[i];
        GameObject fresh = templates[index].Instantiate<Transform>(ReferenceEquals(pool, ListEffectBrr) ? EffectShelf : transform).gameObject;
        fresh.SetActive(false);
        made.Add(fresh);
        return fresh;
    }

    /// <summary>The effect of rank <paramref name="rank"/>: none below rank 3, the grandest one for every rank past the effects.</summary>
    public GameObject? GetEffectBrr(int rank) => EffectIndex(rank) is int e and >= 0 ? GetPoolItem(e, ListEffectBrr, listEffects) : null;

    /// <summary>An idle model of lucky block <paramref name="id"/> (the last one for an id past them).</summary>
    public GameObject? GetLuckyblock(int id) => GetPoolItem(Clamp(id, luckyBlockTemplates), listLuckyBlock, luckyBlockTemplates);

    public GameObject? GetSkinItem(int idSkin) => GetPoolItem(Clamp(idSkin, skinTemplates), listSkin, skinTemplates);

    public GameObject? GetItemCoilBooster(int idSkin) => GetPoolItem(Clamp(idSkin, coilTemplates), listCoilBooster, coilTemplates);

    /// <summary>The shelf of brainrot <paramref name="idBrainrot"/>'s idle models; the pool itself for a model of no brainrot.</summary>
    private Transform ModelShelf(int idBrainrot)
    {
        if (idBrainrot < 0) return transform;
        while (_modelShelves.Count <= idBrainrot) _modelShelves.Add(Shelf("Brainrots " + _modelShelves.Count));
        return _modelShelves[idBrainrot];
    }

    private Transform EffectShelf => _effectShelf ??= Shelf("Rank effects");

    private Transform Shelf(string name)
    {
        var shelf = new GameObject(name).transform;
        shelf.SetParent(transform, false);
        return shelf;
    }

    private static int Clamp(int index, Prefab[] templates) => Math.Clamp(index, 0, Math.Max(0, templates.Length - 1));
}
