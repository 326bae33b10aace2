namespace Hubrush;

/// <summary>
/// The remote slots by name: each constant is the slot's index in the remote configuration list
/// and is named after its remote key (<c>brainrot_catalogue</c> is <see cref="BrainrotCatalogue"/>).
/// Read a slot through <see cref="RemoteSlots"/>: <c>RemoteSlots.Int(RemoteSlot.LoadingTime)</c>.
/// </summary>
public static class RemoteSlot
{
    /// <summary>"loading_time"</summary>
    public const int LoadingTime = 0;

    /// <summary>"brainrot_catalogue"</summary>
    public const int BrainrotCatalogue = 1;

    /// <summary>"zone_tuning"</summary>
    public const int ZoneTuning = 2;

    /// <summary>"upgrade_tables"</summary>
    public const int UpgradeTables = 3;

    /// <summary>"hub_reward_countdown"</summary>
    public const int HubRewardCountdown = 4;

    /// <summary>"online_reward_step"</summary>
    public const int OnlineRewardStep = 5;

    /// <summary>"online_reward_speed"</summary>
    public const int OnlineRewardSpeed = 6;

    /// <summary>"rank_thresholds"</summary>
    public const int RankThresholds = 7;

    /// <summary>"rank_names"</summary>
    public const int RankNames = 8;

    /// <summary>"rank_reward_ads"</summary>
    public const int RankRewardAds = 9;

    /// <summary>"obby_hold_seconds"</summary>
    public const int ObbyHoldSeconds = 10;

    /// <summary>"shield_offer_capping"</summary>
    public const int ShieldOfferCapping = 11;

    /// <summary>"win_ports"</summary>
    public const int WinPorts = 12;

    /// <summary>"win_requirements"</summary>
    public const int WinRequirements = 13;

    /// <summary>"gym_runs"</summary>
    public const int GymRuns = 14;

    /// <summary>"rebirth_table"</summary>
    public const int RebirthTable = 15;

    /// <summary>"speed_levels"</summary>
    public const int SpeedLevels = 16;

    /// <summary>"stage_popup_every"</summary>
    public const int StagePopupEvery = 17;

    /// <summary>"is_fake"</summary>
    public const int IsFake = 18;

    /// <summary>"gym_shop"</summary>
    public const int GymShop = 19;

    /// <summary>"hub_speed_table"</summary>
    public const int HubSpeedTable = 20;

    /// <summary>"keyboard_levelup_period"</summary>
    public const int KeyboardLevelupPeriod = 21;

    /// <summary>"reserved_slot"</summary>
    public const int ReservedSlot = 22;

    /// <summary>"mode_unlocks"</summary>
    public const int ModeUnlocks = 23;

    /// <summary>"rate_prompt_wait"</summary>
    public const int RatePromptWait = 24;

    /// <summary>"jetpack_offer_gap"</summary>
    public const int JetpackOfferGap = 25;

    /// <summary>"mode_list"</summary>
    public const int ModeList = 26;

    /// <summary>"treadmill_event_wait"</summary>
    public const int TreadmillEventWait = 27;

    /// <summary>"treadmill_event_length"</summary>
    public const int TreadmillEventLength = 28;
}
