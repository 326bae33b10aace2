namespace Hubrush;

/// <summary>
/// The jump upgrade ("JumpUpgradeGUID"): one more jump in the air per level. Its medium
/// rectangle goes as soon as the screen starts fading out, not when it has closed.
/// </summary>
/// <seealso cref="HubMenus"/>
public sealed class UpgradeJumpGUID : LevelUpgradeGUID
{
    public const string Placement = "showreward_upgrade_jump";
    public const string Mrec = "upgrade jump";

    public int levelJump => level;

    protected override string RewardPlacement => Placement;

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        AdManager.Ins?.ShowMREC(Mrec);
    }

    public override void FadeOut(Action? action)
    {
        AdManager.Ins?.HideMREC();
        base.FadeOut(action);
    }

    protected override int ReadLevel() => BikeSave.GetJump();

    protected override void StoreLevel(BikerIndex wallet, int value) => wallet.UpdateJumpLevel(value);

    protected override string LevelText(int shown, int next, bool max) => max
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#FFA800>Jump:</color>: {0}  MAX", shown)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#FFA800>Jump:</color>: {0}   {1}", shown, next);
}
