namespace Hubrush;

/// <summary>The obby player's experience, speed levels and rebirths.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>Loads the tables and this mode's saved progress and shows them.</summary>
    public void GetData()
    {
        SetDataRemote();
        idRebirth = Clamp(S_SavePref.GetRebirth(), LastRebirth, "rebirth");
        multiSpeed = RebirthEntry(idRebirth).MulitiRebirth;
        multiRebirth?.SetText(MultiFormat, multiSpeed);
        levelSpeed = Clamp(S_SavePref.GetSpeedLevel(), LastLevel, "speed level");
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        _savedExp = S_SavePref.GetExpSpeed();
        expCurrent = Math.Max(0, _savedExp);
        UpdateDataBooster();
        speed = Level(levelSpeed).SpeedLevel;
        RefreshExp();
        countWin = S_SavePref.GetCountWin();
        ShowWins();
        UpdateSpeed();
        RefreshRebirth();
    }

    /// <summary>A saved index beyond a table that has since shrunk counts as its last entry.</summary>
    private static int Clamp(int saved, int last, string what)
    {
        if (saved >= 0 && saved <= last) return saved;
        int fixedIndex = Math.Clamp(saved, 0, last);
        Debug.LogWarning($"[PlayerHandle] saved {what} {saved} is outside the table (0..{last}); using {fixedIndex}.");
        return fixedIndex;
    }

    /// <summary>One experience tick of the fixed step, while the character runs.</summary>
    public void PlayerMovement()
    {
        timeCurrent += Time.fixedDeltaTime;
        if (timeSpawn <= 0f || spawn == null || spawn.Length == 0) return;
        while (timeCurrent >= timeSpawn)
        {
            // The multipliers add their excess over 1; they do not multiply each other.
            float gain = expMove + expMove * ((multiSpeed - 1f) + (multiGym - 1f) + (multiTrail - 1f));
            expCurrent = Saturating.Add(expCurrent, gain);
            if (indexSpawn < spawnTxt.Length && spawnTxt[indexSpawn] != null) spawnTxt[indexSpawn].SetText(GainFormat, gain);
            if (levelSpeed < LastLevel && expCurrent >= Level(levelSpeed + 1).expLevel) LevelUp();
            RefreshExp();
            ShowMarker(spawn[indexSpawn]);
            indexSpawn = (indexSpawn + 1) % spawn.Length;
            timeCurrent -= timeSpawn;
        }
        SaveExp();
    }

    private void LevelUp()
    {
        levelSpeed++;
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        UpdateDataBooster();
        expCurrent = 0f;
        RefreshExp();
        speed = Level(levelSpeed).SpeedLevel;
        UpdateSpeed();
        S_SavePref.SetSpeedLevel(levelSpeed);
        RefreshRebirth();
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(LevelUpSound);
        Celebration.Cheer(transform.position, CheerSize.Small, CheerText(_levelCheers, LevelCheerFormat, levelSpeed), Palette.Lime);
    }

    /// <summary>Shows a gain marker; one still floating from an earlier gain starts over.</summary>
    private static void ShowMarker(GameObject? marker)
    {
        if (marker == null) return;
        if (marker.activeSelf) marker.SetActive(false);
        marker.SetActive(true);
    }

    /// <summary>Hands the current level's speed to the character controller.</summary>
    public void UpdateSpeed()
    {
        if (playerController != null) playerController.speedLevel = speed;
    }

    public void BuyBuyExpBooster() => BuyExpBooster(2000);

    /// <summary>Grants <paramref name="exp"/> experience; unlike running, the surplus carries into the next levels.</summary>
    public void BuyExpBooster(int exp)
    {
        expBooster = Saturating.Add(expCurrent, exp);
        while (levelSpeed < LastLevel && expBooster >= Level(levelSpeed + 1).expLevel)
        {
            expBooster -= Level(levelSpeed + 1).expLevel;
            levelSpeed++;
        }
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        expCurrent = expBooster;
        RefreshExp();
        RefreshRebirth();
        UpdateDataBooster();
        speed = Level(levelSpeed).SpeedLevel;
        UpdateSpeed();
        S_SavePref.SetSpeedLevel(levelSpeed);
        SaveExp();
    }

    /// <summary>Set by the character controller: whether the character is moving.</summary>
    public void CheckMovement(bool isMove) => this.isMove = isMove;

    /// <summary>Equips trail <paramref name="id"/> with its experience multiplier; an id with no visual shows none.</summary>
    public void UpdateMultiTrail(float multi, int id)
    {
        multiTrail = multi;
        multiTrailTxt?.SetText(MultiFormat, multiTrail);
        for (int i = 0; i < trail.Length; i++)
            if (trail[i] != null) trail[i].SetActive(i == id);
    }

    /// <summary>Shows the experience inside the level against <paramref name="max"/>, the next level's need.</summary>
    public void UpdateUiExp(float max)
    {
        expTxt?.SetText(ExpFormat, expCurrent, max);
        if (progressExp != null) progressExp.fillAmount = max > 0f ? expCurrent / max : 1f;
    }

    /// <summary>The display at the last level: "MAX" and a full bar.</summary>
    public void UpdateMax()
    {
        expTxt?.SetText(MaxText);
        if (progressExp != null) progressExp.fillAmount = 1f;
    }

    private void RefreshExp()
    {
        if (levelSpeed < LastLevel) UpdateUiExp(Level(levelSpeed + 1).expLevel);
        else UpdateMax();
    }

    /// <summary>Back to level 0 with the next rebirth's multiplier; wins, stages, skins and trails stay.</summary>
    public void Rebirth()
    {
        if (IsLastRebirth) return;
        levelSpeed = 0;
        speed = Level(0).SpeedLevel;
        UpdateSpeed();
        expCurrent = 0f;
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        idRebirth++;
        S_SavePref.SetRebirth(idRebirth);
        multiSpeed = RebirthEntry(idRebirth).MulitiRebirth;
        multiRebirth?.SetText(MultiFormat, multiSpeed);
        UpdateDataBooster();
        RefreshRebirth();
        S_SavePref.SetSpeedLevel(0);
        SaveExp();
        Celebration.Cheer(transform.position, CheerSize.Big, RebirthCheer, Palette.Violet, CongratSound);
    }

    /// <summary>The rebirth panel follows every level change, whatever brought it; at the last rebirth it reads "Max".</summary>
    private void RefreshRebirth()
    {
        if (rebirth == null) return;
        if (idRebirth < LastRebirth) rebirth.UpdateProgress(levelSpeed, RebirthEntry(idRebirth), RebirthEntry(idRebirth + 1));
        else rebirth.UpdateMax(RebirthEntry(idRebirth));
    }

    /// <summary>True once no rebirth is left to take.</summary>
    public bool IsLastRebirth => idRebirth >= LastRebirth;

    /// <summary>Reads the rebirth table (slot 15) and the level table (slot 16); a slot that does not parse keeps its default.</summary>
    public void SetDataRemote()
    {
        dataRebirth = RemoteSlots.Text(RemoteSlot.RebirthTable);
        ListRebirth = RemoteSlots.Json<ListRebirth>(RemoteSlot.RebirthTable, static t => t.listRebirth?.Count > 0);
        dataSpeedLevel = RemoteSlots.Text(RemoteSlot.SpeedLevels);
        ListLevelSpeed = RemoteSlots.Json<ListLevelSpeed>(RemoteSlot.SpeedLevels, static t => t.listLevelSpeed?.Count > 0);
    }

    /// <summary>The experience a booster pad offers: four levels' worth of the current one, within bounds.</summary>
    public void UpdateDataBooster()
    {
        dataBoosterSpeed = (int)Math.Clamp(4L * Level(levelSpeed).expLevel, BoosterMin, BoosterMax);
        Map?.UpdateDataBooster(dataBoosterSpeed);
    }

    private void SaveExp()
    {
        int exp = Saturating.ToInt(expCurrent);
        if (exp == _savedExp) return;
        _savedExp = exp;
        S_SavePref.SetExpSpeed(exp);
    }
}
