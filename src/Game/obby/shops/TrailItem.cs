using System.Globalization;

namespace Hubrush;

/// <summary>
/// One row of the trail shop: the wins button buys the trail, the second button watches adverts
/// toward it while it is locked and equips it once it is unlocked. The tick marks the equipped one.
/// </summary>
/// <seealso cref="ObbyShops"/>
public sealed class TrailItem : MonoBehaviour
{
    public const string SpeedFormat = "{0}x Speed";
    public const string ProgressFormat = "{0}/{1}";
    public const string EquipText = "Equip";
    public const string UnequipText = "Unequip";
    public const string RewardPlacement = "showreward_trail";
    public const string UnlockEvent = "unlock_trail";

    /// <summary>Sprites of <see cref="imgBtn2"/>: unlocked, equipped, locked.</summary>
    public const int SpriteUnlocked = 0, SpriteEquipped = 1, SpriteLocked = 2;

    /// <summary>Buy with wins.</summary>
    public Button? btn1;
    /// <summary>Advert while locked, equip once unlocked.</summary>
    public Button? btn2;
    public Text? nameTxt;
    public Text? cupTxt;
    public Text? rewardTxt;
    public Text? multiTxt;
    public Image? bgImg;
    public GameObject? tick;
    public GameObject? iconAds;
    public Sprite?[] interactiveSprite = new Sprite?[3];
    public Image? imgBtn2;
    public Text? equidTxt;
    public int countReward;
    /// <summary>Adverts watched toward the unlock during this map load.</summary>
    public int CurReward;
    public int cup;
    public float multi;
    public bool isSelected;
    public bool isUnlock;
    public Action<int>? action;
    public Action<int>? actionEquid;
    public int id;

    private bool _wired;

    public void SetUp(int id, Sprite? bg, int countReward, int cup, bool isSelected, string name, bool isUnlock, float multi, Action<int> action, Action<int> actionEquid)
    {
        this.id = id;
        this.countReward = countReward;
        this.cup = cup;
        this.isSelected = isSelected;
        this.isUnlock = isUnlock;
        this.multi = multi;
        this.action = action;
        this.actionEquid = actionEquid;
        Wire();
        if (bgImg != null && bg != null) bgImg.sprite = bg;
        nameTxt?.SetText(name);
        cupTxt?.SetText(cup.ToString(CultureInfo.InvariantCulture));
        multiTxt?.SetText(SpeedFormat, multi);
        if (tick != null) tick.SetActive(isSelected);
        if (btn1 != null) btn1.gameObject.SetActive(!isUnlock && cup > 0);
        if (isUnlock)
        {
            ShowUnlocked(isSelected);
        }
        else
        {
            SetButtonSprite(SpriteLocked);
            if (equidTxt != null) equidTxt.gameObject.SetActive(false);
            if (rewardTxt != null)
            {
                rewardTxt.gameObject.SetActive(true);
                ShowProgress();
            }
            if (iconAds != null) iconAds.SetActive(true);
        }
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        btn1?.onClick.AddListener(ActionBtn1);
        btn2?.onClick.AddListener(ActionBtn2);
    }

    /// <summary>Buy with wins: only when the player owns at least the price (short of it, a notice says how many); buying does not equip.</summary>
    public void ActionBtn1()
    {
        ShopFeedback.PlaySound();
        PlayerHandle? player = ShopFeedback.Player;
        if (isUnlock || cup <= 0 || player == null) return;
        if (player.countWin < cup)
        {
            Notices.Show(string.Format(CultureInfo.InvariantCulture, Notices.NeedWinsFormat, cup));
            return;
        }
        Unlock();
        player.UpdateCountWin(cup);
    }

    /// <summary>Locked: one more advert toward the unlock. Unlocked: equips the trail.</summary>
    public void ActionBtn2()
    {
        ShopFeedback.PlaySound();
        if (!isUnlock)
        {
            AdManager.Ins?.ShowRewardedVideo(RewardPlacement, OnRewarded);
            return;
        }
        if (isSelected) return;
        isSelected = true;
        ShowUnlocked(true);
        if (tick != null) tick.SetActive(true);
        actionEquid?.Invoke(id);
    }

    private void OnRewarded(bool success)
    {
        if (!success || this == null || isUnlock) return;
        CurReward++;
        if (CurReward < countReward)
        {
            ShowProgress();
        }
        else
        {
            Unlock();
            ShopFeedback.Log(UnlockEvent + id.ToString(CultureInfo.InvariantCulture));
        }
        ShopFeedback.RestoreSound();
    }

    /// <summary>Another trail was equipped: this one shows as merely unlocked.</summary>
    public void Unequid()
    {
        if (!isUnlock) return;
        isSelected = false;
        ShowUnlocked(false);
        if (tick != null) tick.SetActive(false);
    }

    private void Unlock()
    {
        isUnlock = true;
        action?.Invoke(id);
        ShowUnlocked(false);
        if (btn1 != null) btn1.gameObject.SetActive(false);
    }

    private void ShowUnlocked(bool equipped)
    {
        SetButtonSprite(equipped ? SpriteEquipped : SpriteUnlocked);
        if (equidTxt != null)
        {
            equidTxt.gameObject.SetActive(true);
            equidTxt.SetText(equipped ? UnequipText : EquipText);
        }
        if (rewardTxt != null) rewardTxt.gameObject.SetActive(false);
        if (iconAds != null) iconAds.SetActive(false);
    }

    private void ShowProgress() => rewardTxt?.SetText(ProgressFormat, CurReward, countReward);

    private void SetButtonSprite(int index)
    {
        if (imgBtn2 != null && index < interactiveSprite.Length) imgBtn2.sprite = interactiveSprite[index];
    }
}
