namespace Hubrush;

/// <summary>
/// The save-loot screen ("SaveLootGUID"), opened when the walker or the rider dies carrying
/// brainrots: it shows what would be lost and keeps it for a rewarded advert, or gives it up
/// after an interstitial (at once when none may show). It neither fades nor hides the HUD.
/// </summary>
/// <seealso cref="HubBooks"/>
public sealed class SaveLootGUID : HubScreen
{
    public const string DeclinePlacement = "showfull_die";
    public const string RevivePlacement = "showreward_revive";

    public GameObject?[] listItemLoot = [];
    public Image?[] iconItem = [];
    public Text?[] nameBrr = [];
    public Button? declineBtn, reviveBtn;

    public SaveLootGUID() => fades = false;

    protected override void Start()
    {
        Bind(declineBtn, Decline);
        Bind(reviveBtn, Revive);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        List<DataRank> lost = BikeManager.Instance?.PlayerHandleBrr?.listBrrDie ?? FindObjectOfType<PlayerHandleBrr>()?.listBrrDie ?? new List<DataRank>();
        for (int i = 0; i < listItemLoot.Length; i++)
        {
            bool shown = i < lost.Count;
            listItemLoot[i]?.SetActive(shown);
            if (!shown) continue;
            if (i < iconItem.Length && iconItem[i] != null) iconItem[i]!.sprite = BrainrotIcon(lost[i].idBrr);
            if (i < nameBrr.Length && nameBrr[i] != null) nameBrr[i]!.text = BikeMapController.Instance?.GetNameBrr(lost[i].idBrr) ?? "";
        }
    }

    private static BikerController? Player => BikeManager.Instance is { } hub && hub.BikerController != null ? hub.BikerController : FindObjectOfType<BikerController>();

    /// <summary>Gives the brainrots up once the interstitial is over, whatever it did.</summary>
    public void Decline()
    {
        if (IsAdPending) return;
        Click();
        Interstitial(DeclinePlacement, () =>
        {
            Player?.Decline();
            Close();
        });
    }

    /// <summary>Keeps the brainrots after a rewarded advert; without one the screen stays.</summary>
    public void Revive()
    {
        if (IsAdPending) return;
        Click();
        Rewarded(RevivePlacement, ok =>
        {
            if (!ok) return;
            Player?.ClaimBrrWhileDie();
            Close();
        });
    }
}
