namespace Hubrush;

/// <summary>The obby player's stages and teleports.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>Entering a stage marker ahead of the player: the run reaches that stage.</summary>
    public void EnterStage(Collider other)
    {
        if (!other.TryGetComponent(out Stage stage) || stageCur >= stage.idStage) return;
        stageCur = stage.idStage;
        int popup = stage.idStage;
        if (stage.idStage == 1 && CheckRate.Ins != null && CheckRate.Ins.ShowFirst()) popup = 0;
        if (popup > 0 && cappingtimeStage > 0 && popup % cappingtimeStage == 0 && !stage.IsShow && PopupManger.Instance != null)
            PopupManger.Instance.ShowPopup(PopupName.Stage, stageCur);
        if (stageCur >= lateStage)
        {
            lateStage = stageCur;
            OfferNextStage();
        }
        stage.IsShow = true;
        LogEventManager.Ins?.LogFirebaseEvent("Reach_Stage", new Parameter("stage", NumberText.Underscored(stage.idStage, BikeSave.GetMode())));
    }

    public void ExitStage(Collider other)
    {
    }

    /// <summary>To the start of stage <paramref name="id"/>.</summary>
    public void TeleToStage(int id)
    {
        stageCur = id;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(id - 1));
    }

    /// <summary>To the start of the next stage.</summary>
    public void TeleNextStage()
    {
        int from = stageCur;
        stageCur++;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(from));
    }

    /// <summary>Back to the highest stage reached since the last respawn (the revive).</summary>
    public void TeleLateStage()
    {
        stageCur = lateStage;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(lateStage - 1));
    }

    public void ResetLateStage() => lateStage = stageCur;

    /// <summary>Puts the player at <paramref name="position"/>; every key it held down springs back.</summary>
    public void TelePlayer(Vector3 position)
    {
        transform.position = position;
        ReleaseKeys();
    }

    /// <summary>The boosters' skip button offers the stage after the current one, or goes away after the last.</summary>
    private void OfferNextStage()
    {
        if (Booster is not { } booster) return;
        if (MapController.Instance is { } map && map.CheckHaveStage(stageCur + 1)) booster.TurnNextStage(stageCur + 1);
        else booster.TurnOffNextStage();
    }

    /// <summary>The "stage" parameter of the obby analytics events: stage, "_", mode number.</summary>
    public string StageParameter() => NumberText.Underscored(stageCur, BikeSave.GetMode());

    /// <summary>The "minute" parameter: whole minutes since the obby play timestamp.</summary>
    public static string MinuteParameter() => NumberText.Of((int)(Time.time - S_SavePref.GetTimePlay()) / 60);
}
