namespace Hubrush;

/// <summary>
/// Setting a brainrot on a point. A brainrot stands at once. A lucky block is decided first:
/// its outcome, a random brainrot of the block's rank, replaces it on the point and is saved
/// before anything turns, so a game closed mid-roulette comes back as the outcome. Then the
/// roulette: a speed value eases from 0.1 to 0.7 over 3 s (out-quadratic), and while it is below
/// 0.7 a random member of the rank pops up from a third of its size and shrinks back, each pop
/// taking the speed value, so the pops slow down; last the outcome pops up, stays and is indexed.
/// Both then end in the same final set-up: level, name, income and price, the card, and the
/// collect pad, tick and upgrade button on the player's point or the rob button on a bot's.
/// </summary>
public sealed partial class PointWorker
{
    public const float RouletteStart = 0.1f;
    public const float RouletteEnd = 0.7f;
    public const float RouletteSeconds = 3f;
    public const string LuckyCheer = "LUCKY!";

    /// <summary>The speed value of a turning roulette.</summary>
    public float rouletteSpeed;
    private Tween _rouletteTween;
    private ItemBrainrot? _rouletteModel;

    /// <summary>True while a lucky block's roulette is turning on this point.</summary>
    public bool IsRolling => _rouletteModel != null || _rouletteTween.IsActive();

    private IEnumerator Ie_SetBrr(DataRank dataBrr, bool isSaveData)
    {
        BikeMapController? map = BikeMapController.Instance;
        Transform at = stand != null ? stand : transform;
        if (map != null && map.isLuckyBlock(dataBrr.idBrr) && map.GetRankBy(dataBrr, out int blockRank) && map.GetRandomBrrByRank(blockRank) is DataRank drawn)
        {
            // A fresh record: the rank list's own member must never carry a point's level.
            var outcome = new DataRank(drawn.idBrr, drawn.idVariant, 0);
            currentDataRank = outcome;
            Save(outcome, isSaveData);
            yield return Roulette(map, blockRank, outcome, at);
            factory?.BackPack?.CheckAndSaveToIndex(outcome);
            if (isPlayer && isSaveData) Celebration.Cheer(at.position, CheerSize.Big, LuckyCheer, Palette.Violet, HubSoundBank.Deliver);
            FinalSetUp(map, outcome);
        }
        else Stand(map, dataBrr, isSaveData);
    }

    /// <summary>The brainrot <paramref name="dataBrr"/> stands on the point at once.</summary>
    private void Stand(BikeMapController? map, DataRank dataBrr, bool isSaveData)
    {
        itemBrainrot = Take(dataBrr, stand != null ? stand : transform, true);
        itemBrainrot?.gameObject.SetActive(true);
        Save(dataBrr, isSaveData);
        FinalSetUp(map, dataBrr);
    }

    private IEnumerator Roulette(BikeMapController map, int rank, DataRank outcome, Transform at)
    {
        rouletteSpeed = RouletteStart;
        _rouletteTween = DOTween.To(() => rouletteSpeed, v => rouletteSpeed = v, RouletteEnd, RouletteSeconds).SetEase(Ease.OutQuad).SetTarget(this);
        while (rouletteSpeed < RouletteEnd)
        {
            DataRank? shown = map.GetRandomBrrByRank(rank);
            _rouletteModel = shown != null ? Take(shown, at, false) : null;
            if (_rouletteModel == null || _rouletteModel.Charactor == null)
            {
                yield return null;
                continue;
            }
            Transform body = _rouletteModel.Charactor;
            Vector3 s = body.localScale;
            body.localScale = s / 3f;
            _rouletteModel.gameObject.SetActive(true);
            float step = rouletteSpeed / 2f;
            yield return body.DOScale(s, step).SetEase(Ease.Linear).WaitForCompletion();
            yield return body.DOScale(s / 3f, step).SetEase(Ease.Linear).WaitForCompletion();
            body.localScale = s;
            Return(_rouletteModel);
            _rouletteModel = null;
        }
        itemBrainrot = Take(outcome, at, false);
        if (itemBrainrot?.Charactor == null) yield break;
        Transform last = itemBrainrot.Charactor;
        Vector3 full = last.localScale;
        last.localScale = full / 3f;
        itemBrainrot.gameObject.SetActive(true);
        yield return last.DOScale(full, rouletteSpeed / 2f).SetEase(Ease.Linear).WaitForCompletion();
        last.localScale = full;
    }

    /// <summary>Stops a turning roulette and puts its model back (the point is being emptied).</summary>
    private void EndRoulette()
    {
        if (_rouletteTween.IsActive()) _rouletteTween.Kill();
        if (_rouletteModel != null)
        {
            _rouletteModel.Charactor?.DOKill();
            Return(_rouletteModel);
            _rouletteModel = null;
        }
        itemBrainrot?.Charactor?.DOKill();
    }

    private void Save(DataRank data, bool isSaveData)
    {
        _record.IdPoint = idPoint;
        _record.DataBrainrot = data;
        dataPointWorker = _record;
        if (isSaveData) factory?.SaveDataBrr(idPoint, dataPointWorker);
    }

    private void FinalSetUp(BikeMapController? map, DataRank data)
    {
        level = Math.Max(0, data.level);
        if (map != null)
        {
            map.GetDataBrainrot(data, out nameBrr, out production, out ratioProduct, out ratioUpgrade, out rankBrr);
        }
        Compute();
        // The roulette's outcome stood bare while it popped up; now it is dressed as a worker.
        if (itemBrainrot != null && BikePool.Instance?.Look(data) is ColorBrainrot look)
            itemBrainrot.Setup(data.idVariant, look, true, false, WorkerScale, true, false);
        InforWorker?.SetActive(true);
        UpdateProduction();
        if (isPlayer)
        {
            moneyShow?.gameObject.SetActive(true);
            UpdateMoney();
            RegisterTime();
            UpdateButtonUpgrade();
            upgradeBtn?.TurnIconAds((Wallet()?.MoneyCur ?? 0) < priceUpgrade);
        }
        else
        {
            BikeData? ranks = map?.BikeData ?? BikeData.Instance;
            maxReward = ranks?.GetCountReward(rankBrr) ?? 1;
            ShowRob();
        }
    }
}
