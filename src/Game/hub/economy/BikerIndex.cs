namespace Hubrush;

/// <summary>
/// The hub player's wallet and levels. Every change goes through here, is written to the hub
/// store at once and is announced: money before it changes (old, new), the levels and the cash
/// multiplier after. A price is paid only when the wallet holds strictly more than it.
/// <para>
/// Start-up (<see cref="Ie_Start"/>): zero until the HUD ("InGameGUID") is open and half a
/// second has passed; then the saved money arrives as one change from 0, followed by the speed,
/// jump, rebirth, cash and carry levels, each written back as read.
/// </para>
/// </summary>
public sealed class BikerIndex : MonoBehaviour
{
    public long moneyCur;
    public int levelSpeed;
    public int levelJump;
    public int levelCarry;

    /// <summary>(old money, new money), raised before the wallet changes.</summary>
    public event Action<long, long>? OnMoneyCurChanged;
    public event Action<int>? OnLevelSpeedChanged;
    public event Action<int>? OnLevelJumpChanged;
    public event Action<int>? OnLevelCarryChanged;

    public int levelRebirth;
    public float cashMulti = 1f;
    public event Action<int>? OnLevelRebirthChanged;

    /// <summary>(cash multiplier, rebirth level), raised after the multiplier changes.</summary>
    public event Action<float, int>? ActionCash;

    private readonly WaitForSeconds _settle = new(0.5f);

    public long MoneyCur => moneyCur;
    public int LevelSpeed => levelSpeed;
    public int LevelJump => levelJump;
    public int LevelCarry => levelCarry;
    public int LevelRebirth => levelRebirth;
    public float CashMulti => cashMulti;

    protected override void Start() => StartCoroutine(Ie_Start());

    private IEnumerator Ie_Start()
    {
        moneyCur = 0;
        while (CanvasManager.Ins == null || !CanvasManager.Ins.CheckActive(BikeConst.InGameGUID)) yield return null;
        yield return _settle;
        UpdateMoney(BikeSave.GetMoney());
        UpdateSpeedLevel(Saved(BikeSave.GetSpeed(), BikeConst.SpeedLevel));
        UpdateJumpLevel(Saved(BikeSave.GetJump(), BikeConst.JumpLevel));
        UpdateRebirthLevel(Saved(BikeSave.GetRebirth(), BikeConst.RebirthLevel));
        UpdateCashMulti(SavedCash(BikeSave.GetCash()));
        UpdateCarryLevel(Saved(BikeSave.GetCarry(), BikeConst.CarryBike));
    }

    /// <summary>Adds <paramref name="amount"/> (income positive, prices negative); the wallet stops at the ends of the 64-bit range instead of wrapping.</summary>
    public void UpdateMoney(long amount)
    {
        long old = moneyCur;
        long target = amount >= 0
            ? (old > long.MaxValue - amount ? long.MaxValue : old + amount)
            : (old < long.MinValue - amount ? long.MinValue : old + amount);
        OnMoneyCurChanged?.Invoke(old, target);
        moneyCur = target;
        BikeSave.SaveMoney(moneyCur);
    }

    /// <summary>Pays <paramref name="price"/> when the wallet holds strictly more; false and no change otherwise.</summary>
    public bool GetMoney(long price)
    {
        if (!CanSpendMoney(price)) return false;
        UpdateMoney(-price);
        return true;
    }

    /// <summary>Whether the wallet holds strictly more than <paramref name="price"/>: exactly the price is not enough.</summary>
    public bool CanSpendMoney(long price) => price < moneyCur;

    public void UpdateSpeedLevel(int level)
    {
        levelSpeed = level;
        BikeSave.SaveSpeed(level);
        OnLevelSpeedChanged?.Invoke(level);
    }

    public void UpdateJumpLevel(int level)
    {
        levelJump = level;
        BikeSave.SaveJump(level);
        OnLevelJumpChanged?.Invoke(level);
    }

    public void UpdateRebirthLevel(int level)
    {
        levelRebirth = level;
        BikeSave.SaveRebirth(level);
        OnLevelRebirthChanged?.Invoke(level);
    }

    public void UpdateCarryLevel(int level)
    {
        levelCarry = level;
        OnLevelCarryChanged?.Invoke(level);
        BikeSave.SaveCarry(level);
    }

    public void UpdateCashMulti(float cash)
    {
        cashMulti = cash;
        BikeSave.SetCash(cash);
        ActionCash?.Invoke(cashMulti, levelRebirth);
    }

    /// <summary>A saved level below 0 comes from a damaged store: it starts at 0 with a warning.</summary>
    private static int Saved(int level, string key)
    {
        if (level >= 0) return level;
        Debug.LogWarning($"[BikerIndex] \"{key}\" holds {level}, below 0; using 0.");
        return 0;
    }

    /// <summary>A saved multiplier that is not a number of at least 1 comes from a damaged store: it starts at 1 with a warning.</summary>
    private static float SavedCash(float cash)
    {
        if (float.IsFinite(cash) && cash >= 1f) return cash;
        Debug.LogWarning($"[BikerIndex] \"{BikeConst.CashRebirth}\" holds {cash}, not a multiplier of at least 1; using 1.");
        return 1f;
    }
}
