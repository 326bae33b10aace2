/*
 * Supplies fixed strings and has no behaviour of its own. S_SavePref stores preferences under the
 * save keys, passing progress keys through ModeKey and using shared ones as they stand. Changing a
 * save key's text leaves values stored under the old text unread, so the getters fall back to
 * their defaults.
 */
namespace Hubrush;

/// <summary>The obby modes' constant texts: trigger tags, animation parameters and save keys.</summary>
public static class S_ConstName
{
    // Trigger tags.
    public const string BaseWord = "BaseWord";
    public const string AnimWord = "AnimWord";
    public const string WinRequired = "WinRequired";
    public const string WinPort = "WinPort";
    public const string GymRun = "GymRun";
    public const string DeathZone = "DeathZone";
    public const string ZoneBot = "ZoneBot";
    public const string ItemSkin = "ItemSkin";
    public const string Stage = "Stage";
    public const string BoosterTag = "Booster";
    public const string ItemButter = "ItemButter";
    public const string Butter = "Butter";
    public const string BotAi = "BotAi";

    // Animation parameters.
    public const string IsGrounded = "IsGrounded";
    public const string isJumpDown = "isJumpDown";
    public const string SetFly = "isFly";
    public const string state = "state";
    public const string attack = "attack";
    public const string Velocity = "Velocity";
    public const string Jump = "Jump";
    public const string Jetpack = "Jetpack";

    // Sound played when a panel opens or closes.
    public const string popupscreen = "popupscreen";

    // Save keys; the per-mode ones get the mode number appended.
    public const string Sfx = "Sfx";
    /// <summary>
    /// Used without a mode number, like Sfx, CameraSwing, Rate, RateCount and DataMap, so one value
    /// serves all obby modes.
    /// </summary>
    public const string Music = "Music";
    public const string CameraSwing = "CameraSwing";
    public const string ShowTutorial = "ShowTutorial_key";
    public const string JumpHint = "JumpHint_key";
    public const string Rebirth = "Rebirth_key";
    public const string SpeedLevel = "SpeedLevel_key";
    public const string ExpSpeed = "ExpSpeed_key";
    public const string WinCup = "WinCup_Key";
    public const string TrailData = "TrailData_Key";
    /// <summary>
    /// Reads as -1 when nothing is stored, whereas SkinSelected and KeySelect read as 0.
    /// </summary>
    public const string TrailSelected = "TrailSelected_Key";
    public const string ShopSkin = "ShopSkin_Key";
    public const string SkinSelected = "SkinSelected_Key";
    public const string DataKey = "DataKey_Key";
    public const string KeySelect = "KeySelect_Key";
    public const string Rate = "Rate";
    /// <summary>
    /// SetCountRate stores the current count plus one, so its first call turns the default 0 into
    /// 1.
    /// </summary>
    public const string RateCount = "RateCount";
    /// <summary>
    /// With nothing stored, GetListMap parses remote text instead of a built-in default list.
    /// </summary>
    public const string DataMap = "DataMap";
}
