using System.Collections;

namespace Hubrush;

/// <summary>The obby player's death zones, dying and the revive offer.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>
    /// Touching a death zone: a faller always dies; a shield keeps off everything else; a bot
    /// first offers the shield (once per capping interval, the game paused); anything else kills.
    /// </summary>
    public void DeathZone(Collider other)
    {
        if (isDie) return;
        if (other.gameObject.name == FallName)
        {
            BeginDie();
            return;
        }
        if (isShield) return;
        if (other.TryGetComponent(out DeathZoneType zone) && zone.TypeDeathZone == typeDeathZone.Bot && canShowPopupShield && PopupManger.Instance != null)
        {
            PopupManger.Instance.ShowPopup(PopupName.shield, dataBoosterSpeed);
            Time.timeScale = 0f;
            canShowPopupShield = false;
            StartCoroutine(Ie_CappingShield());
            return;
        }
        BeginDie();
    }

    private IEnumerator Ie_CappingShield()
    {
        yield return new WaitForSeconds(cappingtimeShowShield);
        canShowPopupShield = true;
    }

    /// <summary>The shield offer was declined: the bot gets the player.</summary>
    public void StartDie()
    {
        Time.timeScale = 1f;
        if (!isDie) BeginDie();
    }

    protected override void OnEnable() => StartCoroutine(Ie_Deaths());

    /// <summary>Bots drop the player and the body breaks apart; after a moment <see cref="Ie_Deaths"/> brings the player back.</summary>
    private void BeginDie()
    {
        Map?.ActiveBot(false, transform);
        SetDie(true);
        PlaySound(LoseSound);
        if (mainPlayer != null) mainPlayer.SetActive(false);
        foreach (GameObject piece in listBody)
        {
            if (piece == null) continue;
            piece.transform.localPosition = Vector3.zero;
            piece.SetActive(true);
        }
        _backAt = Time.time + DieTime;
    }

    /// <summary>
    /// Runs while the player is enabled, a step each frame: a death that is due ends, the player
    /// back at the start and a reached stage offered as a revive. One routine for every death, so
    /// dying allocates nothing.
    /// </summary>
    private IEnumerator Ie_Deaths()
    {
        while (true)
        {
            yield return null;
            if (!(Time.time >= _backAt)) continue;
            _backAt = float.NaN;
            EndDie();
        }
    }

    private void EndDie()
    {
        foreach (GameObject piece in listBody)
            if (piece != null) piece.SetActive(false);
        if (MapController.Instance is { } map) TelePlayer(map.PosSpawn);
        stageCur = 0;
        if (mainPlayer != null) mainPlayer.SetActive(true);
        SetDie(false);
        if (lateStage > 0 && PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.Revive, lateStage);
    }

    /// <summary>While dying the controllers take no input.</summary>
    public void SetDie(bool status)
    {
        isDie = status;
        if (playerController != null) playerController.SetDie(status);
        if (playerMoveController != null) playerMoveController.SetDie(status);
    }

    public void ZoneBot(Collider other)
    {
        if (other.TryGetComponent(out ZoneBot zone)) zone.ActiveBot(true, transform);
    }

    public void ExitZoneBot(Collider other)
    {
        if (other.TryGetComponent(out ZoneBot zone)) zone.ActiveBot(false, transform);
    }
}
