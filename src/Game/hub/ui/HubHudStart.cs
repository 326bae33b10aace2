namespace Hubrush;

/// <summary>
/// Builds the hub's menus hidden over the park's first frames and opens the HUD when the hub starts (once every object of the scene is awake, the screen
/// manager among them) and hands it the walker, its trigger handler, the wallet, the backpack,
/// the carried stack and the bicycle's ride switch. The walker's own hold-to-confirm stand-in steps aside: the HUD's
/// circle runs the holds from now on.
/// </summary>
/// <seealso cref="HubHud"/>
public sealed class HubHudStart : MonoBehaviour
{
    public BikerController? player;

    protected override void Start()
    {
        StartCoroutine(BuildMenus());
        if (CanvasManager.Ins?.OpenUI(BikeConst.InGameGUID, null, CanvasManager.OnTop) is not IngameGUID hud || player == null) return;
        hud.bikerIndex = HubScreen.Wallet;
        hud.bikerController = player;
        hud.bikerMovement = player.bikerMovement;
        hud.backPack = player.playerBackPack;
        hud.handleBrr = player.playerHandleBrr;
        hud.playerBackPack = BikeManager.Instance?.PlayerBackPack;
        hud.rideSwitch = FindObjectOfType<RideSwitch>();
        if (player.GetComponent<HoldToConfirm>() is { } stand) stand.enabled = false;
    }

    /// <summary>
    /// The menus and the gifts, built one a frame after the park's load frame rather than the first
    /// time play opens them; one opened before its turn is built then, as without this.
    /// </summary>
    private IEnumerator BuildMenus()
    {
        foreach (string name in OnlineRewardPopupTimeController.Menus)
        {
            yield return null;
            CanvasManager.Ins?.Preload(name);
        }
        yield return null;
        CanvasManager.Ins?.Preload(BikeConst.OnlineRewardGUID);
    }
}
