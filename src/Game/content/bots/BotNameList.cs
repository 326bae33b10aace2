/*
 * Wraps a fixed array of handles in a new S_BotDatabasePim, one entry per handle in array order.
 * HubBotRoutes.Build and ObbyBots.Build take such a database and call its GetNameRandom once for
 * each bot they make.
 */
namespace Hubrush;

/// <summary>The bot name list: invented player handles for the computer players.</summary>
/// <seealso cref="S_BotDatabasePim"/>
public static class BotNameList
{
    /// <summary>
    /// The field can't be pointed at another array, but its elements can still be overwritten; a
    /// changed handle shows only in databases created afterwards.
    /// </summary>
    public static readonly string[] All =
    {
        "ZippyToast", "MossyRocket42", "PixelNoodle", "TurboPebble", "SirHopsalot", "WobbleKnees", "CrumbDasher", "NovaSprout",
        "JellyJumper7", "QuackAttack", "BeanSprint", "DizzyComet", "LoopyLlama88", "SockGoblin", "TaterTornado", "FizzWhistle",
        "MarbleMango", "ToastyToes", "BubbleBolt", "ChonkyChamp", "SnailRacer9", "WaffleWizard", "PuddleLeap", "GigaGiggle",
        "NachoNinja3", "SpeedySpud", "BlinkBiscuit", "CocoCrash", "HoppyHarbor", "ZoomZucchini", "PlumPouncer", "GlitchGecko",
        "MuffinMeteor", "TwistyTurnip", "RollyPolly21", "FluffBlaster", "PeanutPilot", "SkipperSkunk", "JiggleJet", "DashDumpling",
        "KernelKid", "PopcornPanda", "VelvetVortex", "SprinkleSpark", "TumbleTaco", "GummyGale", "BouncyBagel", "ZestyZephyr",
        "CloudClimber5", "PicklePounce", "NimbleNugget", "RocketRadish", "SquigglySam", "MintyMeteor", "FrostyFlapjack", "LuckyLeapfrog",
        "PebblePanic", "YoyoYeti", "DoodleDash", "ChilliChase", "OrbitOtter", "CrispyCricket", "BananaBlink", "TurboTadpole",
    };

    /// <summary>The name list as the game's data asset.</summary>
    public static S_BotDatabasePim Create()
    {
        // A new database on each call, so entries added to one list never reach another list or
        // the array.
        var database = new S_BotDatabasePim();
        foreach (string name in All) database.Data.Add(new MC_BotDataPim { BotName = name });
        return database;
    }
}
