namespace Hubrush;

/// <summary>
/// Sets up the reward stands half a second after the hub starts: one lucky-block stand per
/// lucky-block position, the skin stands offering skins not yet owned (hidden once all are),
/// the brainrot stands a random high-rank brainrot each, and the coil stands the coils not yet
/// taken this visit (coils 0, 1, 0 ... at first, the other one after one is taken, none after both).
/// </summary>
/// <seealso cref="HubPickupsContent"/>
public sealed class SpawnItemReward : MonoBehaviour
{
    public ItemReward[] listItemLuckyblock = [];
    public ItemReward[] listItemSkin = [];
    public ItemReward[] listItemBrainrot = [];
    public ItemReward[] listItemCoil1 = [];
    public int countSkin = 6;
    public List<int> listDataSkin = new();
    public int indexSkin;

    private static readonly WaitForSeconds Delay = new(0.5f);

    protected override void Start() => StartCoroutine(Ie_Spawn());

    private IEnumerator Ie_Spawn()
    {
        yield return Delay;
        List<int> lucky = BikeMapController.Instance != null ? BikeMapController.Instance.GetDataLuckyblock() : new List<int>();
        for (int k = 0; k < lucky.Count && k < listItemLuckyblock.Length; k++) listItemLuckyblock[k].Spawnitem(lucky[k], TypeReward.luckyblock);
        listDataSkin = BikeSave.GetDataSkin();
        SpawnSkins();
        for (int i = 0; i < listItemBrainrot.Length; i++) listItemBrainrot[i].Spawnitem(TypeReward.brainrot);
        SpawnCoils();
    }

    /// <summary>The next skin after the last one offered that is not owned; −1 when every skin is.</summary>
    public int GetIndexSkin()
    {
        if (countSkin <= 0) return -1;
        for (int tries = 0; tries < countSkin; tries++)
        {
            indexSkin = (indexSkin + 1) % countSkin;
            if (indexSkin >= listDataSkin.Count || listDataSkin[indexSkin] == 0) return indexSkin;
        }
        return -1;
    }

    /// <summary>Skin <paramref name="idSkin"/> won: owned, saved, worn, and the skin stands offer again.</summary>
    public void CheckItemSkin(int idSkin)
    {
        if (idSkin < 0) return;
        while (listDataSkin.Count <= idSkin) listDataSkin.Add(0);
        listDataSkin[idSkin] = 1;
        BikeSave.SaveDataSkin(listDataSkin);
        BikeSave.SetSkinSelected(idSkin);
        SpawnSkins();
    }

    /// <summary>The coil stands offer what this visit has not taken yet.</summary>
    public void SpawnCoils()
    {
        int used = BikeManager.Instance != null ? BikeManager.Instance.idBoosterUsed : -1;
        for (int i = 0; i < listItemCoil1.Length; i++)
        {
            ItemReward stand = listItemCoil1[i];
            stand.gameObject.SetActive(used < 2);
            if (used == -1) stand.Spawnitem(i % 2, TypeReward.booster);
            else if (used < 2) stand.Spawnitem(1 - used, TypeReward.booster);
        }
    }

    private void SpawnSkins()
    {
        for (int i = 0; i < listItemSkin.Length; i++) listItemSkin[i].Spawnitem(GetIndexSkin(), TypeReward.skin);
    }
}
