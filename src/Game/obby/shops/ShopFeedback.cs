using System.Globalization;

namespace Hubrush;

/// <summary>
/// What the obby shops share: the panel sound, sound back after an advert, and the shops'
/// analytics events with the player's wins, stage and minutes of play.
/// </summary>
public static class ShopFeedback
{
    public static void PlaySound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(S_ConstName.popupscreen);
    }

    public static void RestoreSound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
    }

    /// <summary>The scene's obby player, or null outside an obby scene.</summary>
    public static PlayerHandle? Player => MC_GameManager.Instance is { PlayerHandle: { } p } && p != null ? p : null;

    /// <summary>Logs <paramref name="name"/> with "count_win", "stage" and "minute", after "id_skin" when a skin is given.</summary>
    public static void Log(string name, int idSkin = -1)
    {
        if (LogEventManager.Ins == null) return;
        PlayerHandle? player = Player;
        var parameters = new List<Parameter>(4);
        if (idSkin >= 0) parameters.Add(new Parameter("id_skin", idSkin.ToString(CultureInfo.InvariantCulture)));
        parameters.Add(new Parameter("count_win", (player?.countWin ?? S_SavePref.GetCountWin()).ToString(CultureInfo.InvariantCulture)));
        parameters.Add(new Parameter("stage", player?.StageParameter() ?? "0_" + BikeSave.GetMode().ToString(CultureInfo.InvariantCulture)));
        parameters.Add(new Parameter("minute", PlayerHandle.MinuteParameter()));
        LogEventManager.Ins.LogFirebaseEvent(name, parameters.ToArray());
    }
}
