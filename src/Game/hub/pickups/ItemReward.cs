/*
 * Puts one prize at a time on offer and counts rewarded adverts towards it. A Spawnitem call picks
 * the offer: it zeroes the count, swaps the pooled model and fills the labels. The stand's Watch
 * action then shows an advert, whose callback raises the count and, at maxReward, hands the prize
 * to BikeManager. The offer lives in shared fields (TypeReward, idItem, dataRank, maxReward) that
 * are read again at granting time, so a Spawnitem call has to come first. Granting leaves the
 * offer standing with its count back at zero.
 */
namespace Hubrush;

/// <summary>
/// A reward stand: a lucky block, a character skin, a coil booster or a high-rank brainrot,
/// granted after its count of rewarded adverts (one for skins and coils, the rank's count for
/// the others). The walker's hold-to-confirm on the stand runs <see cref="WatchVideo"/>.
/// </summary>
/// <seealso cref="HubPickupsContent"/>
public sealed class ItemReward : MonoBehaviour, IHubRewardStand
{
    public const string PlacementPrefix = "showreward_";

    public TypeReward TypeReward;
    public int idItem;
    /// <summary>
    /// Holds the pooled model of lucky block and brainrot offers; coils and skins use item instead,
    /// and each slot has its own return method.
    /// </summary>
    public ItemBrainrot? charactor;
    public GameObject? item;
    public Text? nameTxt;
    public Text? rankTxt;
    public Text? countAdsTxt;
    public GameObject? ads;
    public GameObject? infor;
    public string nameRank = "";
    public string nameItem = "";
    public Color colorRank = Color.white;
    public int maxReward = 1;
    public int countReward;
    public int rank;
    /// <summary>
    /// Written only by lucky block and brainrot offers, the two types for which GetReward reads it.
    /// </summary>
    public DataRank? dataRank;
    public long product;
    public GameObject? effect;
    /// <summary>Where the offered model stands (the top of the pedestal).</summary>
    public Transform? itemParent;

    private readonly Action<bool> _onAdvert;

    /// <summary>
    /// Both delegates are made once here, because a field initializer cannot refer to an instance
    /// method; each advert and each read of Watch then reuses them.
    /// </summary>
    public ItemReward()
    {
        _onAdvert = OnAdvert;
        _watch = WatchVideo;
    }

    private readonly Action _watch;

    Action IHubRewardStand.Watch => _watch;

    /// <summary>The advert placement of the current offer, such as "showreward_luckyblock_12".</summary>
    public string Placement => PlacementPrefix + TypeReward + "_" + idItem;

    private Transform Anchor => itemParent != null ? itemParent : transform;

    /// <summary>Offers lucky block, skin or coil <paramref name="idItem"/>; skin −1 hides the stand.</summary>
    public void Spawnitem(int idItem, TypeReward typeReward)
    {
        TypeReward = typeReward;
        this.idItem = idItem;
        countReward = 0;
        BikePool? pool = BikePool.Instance;
        switch (typeReward)
        {
            case TypeReward.booster:
                ReturnItem();
                item = pool?.GetItemCoilBooster(idItem);
                if (item != null)
                {
                    item.transform.SetParent(Anchor, false);
                    // A coil gets its own pose, one unit above the anchor and tilted by 30
                    // degrees, so it does not go through Seat.
                    item.transform.localPosition = new Vector3(0f, 1f, 0f);
                    item.transform.localRotation = Quaternion.Euler(0f, 180f, 30f);
                    item.SetActive(true);
                }
                // The assignment inside the call stores 1 in maxReward and passes the same 1 on to
                // the label.
                Labels("Coil", maxReward = 1);
                break;
            case TypeReward.skin:
                if (idItem == -1)
                {
                    // Leaves before ReturnItem, so the previous item stays in its slot until a
                    // later coil or skin offer returns it. The next skin with a real id switches
                    // the stand on again.
                    gameObject.SetActive(false);
                    return;
                }
                gameObject.SetActive(true);
                ReturnItem();
                item = pool?.GetSkinItem(idItem);
                Seat(item);
                Labels("Skin", maxReward = 1);
                if (rankTxt != null) rankTxt.gameObject.SetActive(false);
                if (infor != null) infor.SetActive(true);
                break;
            case TypeReward.luckyblock:
                ReturnModel();
                dataRank = new DataRank(idItem, 0);
                charactor = pool?.GetBrainrot(idItem);
                if (charactor != null)
                {
                    Seat(charactor.gameObject);
                    // The form without arguments only hides the model's floating card; the stand's
                    // own labels describe the offer.
                    charactor.Setup();
                }
                BikeMapController? map = BikeMapController.Instance;
                if (map != null) map.GetDataLuckyblock(dataRank, out rank, out nameRank, out colorRank);
                maxReward = CountFor(rank);
                Labels("Lucky block", maxReward);
                ShowRank();
                if (infor != null) infor.SetActive(true);
                break;
            case TypeReward.brainrot:
                // The id plays no part in choosing the brainrot, which is drawn at random, but it
                // stays in idItem and so in Placement.
                Spawnitem(typeReward);
                break;
        }
    }

    /// <summary>Offers a random brainrot of the third- or second-highest rank.</summary>
    public void Spawnitem(TypeReward typeReward)
    {
        TypeReward = typeReward;
        countReward = 0;
        BikeMapController? map = BikeMapController.Instance;
        BikePool? pool = BikePool.Instance;
        dataRank = map?.GetRandomBrrBy();
        if (map == null || pool == null || dataRank == null) return;
        ReturnModel();
        charactor = pool.GetBrainrot(dataRank.idBrr);
        ColorBrainrot? look = pool.Look(dataRank);
        if (charactor != null && look != null)
        {
            Seat(charactor.gameObject);
            // The model's card is off, so Setup skips its own data look-up; the stand reads name,
            // rank and income for its labels just below.
            charactor.Setup(dataRank.idVariant, look, false, true, 1.3f, true, false);
        }
        map.GetDataBrainrot(dataRank, out rank, out nameRank, out nameItem, out product, out colorRank);
        maxReward = CountFor(rank);
        // The former effect goes back to the pool before the field is overwritten, since this
        // field is the stand's only hold on it.
        if (effect != null) pool.PushItem(effect);
        effect = pool.GetEffectBrr(rank);
        if (effect != null)
        {
            effect.transform.SetParent(transform, false);
            // Set in world space after parenting, so the effect sits two units above the stand's
            // origin, wherever itemParent is.
            effect.transform.position = transform.position + new Vector3(0f, 2f, 0f);
            effect.SetActive(true);
        }
        if (infor != null) infor.SetActive(true);
        if (nameTxt != null) nameTxt.text = nameItem;
        ShowRank();
        CountLabel();
    }

    /// <summary>After the hold to confirm: one rewarded advert towards the prize.</summary>
    public void WatchVideo()
    {
        if (AdManager.Ins != null) AdManager.Ins.ShowRewardedVideo(Placement, _onAdvert);
    }

    /// <summary>
    /// A failed advert changes nothing. With maxReward 3, two successes show 1/3 and 2/3; the third
    /// resets the count, grants the prize and shows 0/3. A success counts towards whichever offer
    /// stands when the callback arrives.
    /// </summary>
    private void OnAdvert(bool success)
    {
        if (!success) return;
        countReward++;
        if (countReward >= maxReward)
        {
            countReward = 0;
            GetReward();
        }
        CountLabel();
    }

    public void GetReward()
    {
        BikeManager? hub = BikeManager.Instance;
        if (hub == null) return;
        switch (TypeReward)
        {
            case TypeReward.luckyblock:
            case TypeReward.brainrot:
                // A copy: the stand keeps offering its record, and the backpack's entries must not share one.
                if (dataRank != null && hub.PlayerBackPack != null) hub.PlayerBackPack.PickupBrr(new DataRank(dataRank.idBrr, dataRank.idVariant, dataRank.level));
                break;
            case TypeReward.skin:
                hub.ChangeSkin(idItem);
                break;
            case TypeReward.booster:
                hub.TurnBooster(idItem);
                break;
        }
    }

    private void Labels(string name, int max)
    {
        nameItem = name;
        if (nameTxt != null) nameTxt.text = name;
        if (countAdsTxt != null) countAdsTxt.text = countReward + "/" + max;
    }

    private void CountLabel()
    {
        if (countAdsTxt == null) return;
        // Only a brainrot offer has its income above the count, taken from product, which
        // Spawnitem fills before this runs.
        countAdsTxt.text = TypeReward == TypeReward.brainrot
            ? "<color=#13FF00>" + BikeConst.NumberToWords(product, true) + "/s</color>\n" + countReward + "/" + maxReward
            : countReward + "/" + maxReward;
    }

    private void ShowRank()
    {
        if (rankTxt == null) return;
        // Switched on each time because a skin offer hides this label.
        rankTxt.gameObject.SetActive(true);
        rankTxt.text = nameRank;
        rankTxt.color = colorRank;
    }

    private static int CountFor(int rank)
    {
        BikeData? data = BikeData.Instance;
        // The cast to uint turns a negative rank into a huge number, so one comparison rejects
        // both ends: with five entries, ranks 0 to 4 pass, while -1 and 5 give 1. Math.Max lifts a
        // configured 0 to 1, so a prize takes at least one advert.
        return data != null && (uint)rank < (uint)data.CountRewardBrr.Count ? Math.Max(1, data.GetCountReward(rank)) : 1;
    }

    /// <summary>
    /// Leaves the model's scale alone, and activates it last so that it appears already in place.
    /// </summary>
    private void Seat(GameObject? model)
    {
        if (model == null) return;
        model.transform.SetParent(Anchor, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localRotation = Quaternion.identity;
        model.SetActive(true);
    }

    /// <summary>
    /// Has to run before item is given a new object, or the old one would stay on the stand with
    /// nothing referring to it. Clearing the field keeps a second call from pushing the same object
    /// twice.
    /// </summary>
    private void ReturnItem()
    {
        if (item != null) BikePool.Instance?.PushItem(item);
        item = null;
    }

    private void ReturnModel()
    {
        if (charactor != null) BikePool.Instance?.PushItem(charactor.gameObject);
        charactor = null;
    }
}
