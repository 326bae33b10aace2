namespace Hubrush;

/// <summary>
/// A skin pad in the map (trigger tag "ItemSkin"): a locked skin stands on it, and holding still
/// on it until the hold circle fills, then watching an advert, unlocks and equips that skin.
/// </summary>
/// <seealso cref="SkinPadPiece"/>
public sealed class ItemSkin : MonoBehaviour
{
    public const string RewardPlacement = "showreward_itemskin";
    public const string UnlockEvent = "skin_item";

    /// <summary>Where the displayed character stands.</summary>
    public Transform? posSpawn;
    public int idSkin;
    /// <summary>The displayed character.</summary>
    public GameObject? charactor;

    public int IdSkin => idSkin;

    /// <summary>Shows skin <paramref name="idSkin"/> on the pad, or hides the pad when that skin is already unlocked.</summary>
    public void SetUpData(int idSkin, bool isUnlock)
    {
        if (isUnlock)
        {
            UpdateData();
            return;
        }
        this.idSkin = idSkin;
        charactor = PoolManager.Instance != null ? PoolManager.Instance.SpawnCharactor(idSkin) : null;
        if (charactor != null)
        {
            charactor.transform.SetParent(posSpawn != null ? posSpawn : transform, false);
            charactor.transform.localPosition = Vector3.zero;
            charactor.transform.localRotation = Quaternion.identity;
            charactor.SetActive(true);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Hides the pad.</summary>
    public void UpdateData() => gameObject.SetActive(false);

    /// <summary>Hides the pad if it shows skin <paramref name="id"/>.</summary>
    public void UpdateData(int id)
    {
        if (idSkin == id) UpdateData();
    }

    /// <summary>
    /// The player stepped on the pad: unless its skin is unlocked already, the hold circle runs
    /// and, once full, asks for the advert; a watched advert unlocks and equips the skin.
    /// </summary>
    public void HoldForUnlock(CircleAnim? circle)
    {
        if (ShopUi.Instance is not { } shop || shop == null || shop.CheckUnlockSkin(idSkin)) return;
        if (circle != null) circle.StartRun(CircleAnim.HoldTime(), _ask ??= Ask);
        else Ask();
    }

    private Action? _ask;
    private Action<bool, bool>? _onAdvert;

    private void Ask() => AdManager.Ins?.ShowRewardedVideo(RewardPlacement, _onAdvert ??= OnAdvert);

    private void OnAdvert(bool shown, bool rewarded)
    {
        if (!rewarded || ShopUi.Instance is not { } s || s == null) return;
        s.UnlockSkin(idSkin);
        if (this != null) UpdateData();
        ShopFeedback.RestoreSound();
        ShopFeedback.Log(UnlockEvent, idSkin);
    }

    /// <summary>The player stepped off: the hold circle stops.</summary>
    public static void StopHold(CircleAnim? circle)
    {
        if (circle != null) circle.StopRun();
    }
}
