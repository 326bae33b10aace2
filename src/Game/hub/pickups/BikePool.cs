namespace Hubrush;

/// <summary>
/// The hub's one object pool: brainrot models by catalogue position, pickups, rank effects, and
/// the skin and coil models of the reward stands. Everything taken comes back through
/// <see cref="PushItem"/>, deactivated under the pool; nothing is destroyed in play.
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

    static BikePool()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    protected override void Awake() => Instance = this;

    /// <summary>An idle model of brainrot <paramref name="idBrainrot"/>, made when none is idle; nothing past the art list.</summary>
    public ItemBrainrot? GetBrainrot(int idBrainrot)
    {
        if (idBrainrot < 0 || idBrainrot >= listDataBrainrot.dataList.Count || idBrainrot >= brainrotTemplates.Length) return null;
        while (listBrainrots.Count <= idBrainrot) listBrainrots.Add(new ListBrainrot());
        List<ItemBrainrot> models = listBrainrots[idBrainrot].listBrainrot;
        for (int i = 0; i < models.Count; i++)
            if (!models[i].gameObject.activeInHierarchy) return models[i];
        ItemBrainrot made = brainrotTemplates[idBrainrot].Instantiate<ItemBrainrot>(transform);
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

    /// <summary>Deactivates <paramref name="item"/> and keeps it under the pool.</summary>
    public void PushItem(GameObject item)
    {
        item.SetActive(false);
        item.transform.SetParent(transform, false);
    }

    /// <summary>An idle instance of template <paramref name="index"/>, made when none is idle.</summary>
    public GameObject? GetPoolItem(int index, List<ListPoolItem> pool, Prefab[] templates)
    {
        if ((uint)index >= (uint)templates.Length) return null;
        while (pool.Count <= index) pool.Add(new ListPoolItem());
        List<GameObject> made = pool[index].listItem;
        for (int i = 0; i < made.Count; i++)
            if (!made[i].activeSelf) return made[i];
        GameObject fresh = templates[index].Instantiate<Transform>(transform).gameObject;
        fresh.SetActive(false);
        made.Add(fresh);
        return fresh;
    }

    /// <summary>The effect of rank <paramref name="rank"/>: none below rank 3, the grandest one for every rank past the effects.</summary>
    public GameObject? GetEffectBrr(int rank) =>
        rank < FirstEffectRank || listEffects.Length == 0 ? null : GetPoolItem(Math.Min(rank - FirstEffectRank, listEffects.Length - 1), ListEffectBrr, listEffects);

    /// <summary>An idle model of lucky block <paramref name="id"/> (the last one for an id past them).</summary>
    public GameObject? GetLuckyblock(int id) => GetPoolItem(Clamp(id, luckyBlockTemplates), listLuckyBlock, luckyBlockTemplates);

    public GameObject? GetSkinItem(int idSkin) => GetPoolItem(Clamp(idSkin, skinTemplates), listSkin, skinTemplates);

    public GameObject? GetItemCoilBooster(int idSkin) => GetPoolItem(Clamp(idSkin, coilTemplates), listCoilBooster, coilTemplates);

    private static int Clamp(int index, Prefab[] templates) => Math.Clamp(index, 0, Math.Max(0, templates.Length - 1));
}
