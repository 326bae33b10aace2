/*
 * Supplies the carry-specific parts of LevelUpgradeGUID: advert placement, level source, level
 * store and label wording.
 */
namespace Hubrush;

/// <summary>The carry upgrade ("UpgradeCarryGUID"): one more brainrot on the walker's back per level.</summary>
/// <seealso cref="HubMenus"/>
public sealed class UpgradeCarryGUID : LevelUpgradeGUID
{
    public const string Placement = "showreward_upgrade_carry";
    public const string Mrec = "carry_popup";

    public UpgradeCarryGUID() => mrecPlacement = Mrec;

    public int levelCarry => level;

    protected override string RewardPlacement => Placement;

    /// <summary>
    /// Reads come from the save while StoreLevel writes through the wallet, so a change to either
    /// must keep both on the same level.
    /// </summary>
    protected override int ReadLevel() => BikeSave.GetCarry();

    protected override void StoreLevel(BikerIndex wallet, int value) => wallet.UpdateCarryLevel(value);

    /// <summary>
    /// Shown 3 and next 4 give "3     4" with the 4 coloured; at the maximum, next is ignored and
    /// MAX takes its place.
    /// </summary>
    protected override string LevelText(int shown, int next, bool max) => max
        ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}    <color=#FFA800>MAX</color>", shown)
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}     <color=#FFA800>{1}</color>", shown, next);
}
