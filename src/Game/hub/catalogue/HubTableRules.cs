namespace Hubrush;

/// <summary>
/// What the hub's remote tables must satisfy before the hub can run on them. Each rule returns
/// the rule a table breaks, in words for the warning, or null when the table serves. A table that
/// breaks one is replaced by its slot's default, so the hub never starts empty or half-tuned.
/// </summary>
public static class HubTableRules
{
    /// <summary><paramref name="value"/>, or the slot's default (read by <paramref name="parse"/>) with one warning when it breaks <paramref name="fault"/>.</summary>
    public static T Checked<T>(int slot, T value, Func<T, string?> fault, Func<string, T> parse)
    {
        string? rule = fault(value);
        if (rule is null) return value;
        RemoteSlots.Reject(slot, rule);
        return parse(RemoteDefaults.Text(slot));
    }

    public static string? ThresholdsFault(List<long> thresholds)
    {
        if (thresholds.Count == 0) return "no thresholds";
        if (thresholds[0] <= 0) return "the first threshold is not above 0";
        for (int i = 1; i < thresholds.Count; i++)
            if (thresholds[i] <= thresholds[i - 1]) return $"threshold {i} does not rise above threshold {i - 1}";
        return null;
    }

    public static string? NamesFault(List<string> names, int thresholds) =>
        names.Count < Math.Max(1, thresholds) ? $"{names.Count} rank names for {thresholds} thresholds" : null;

    public static string? CountsFault(List<int> counts)
    {
        if (counts.Count == 0) return "no counts";
        for (int i = 0; i < counts.Count; i++)
            if (counts[i] < 1) return $"rank {i} needs fewer than 1 advert";
        return null;
    }

    public static string? GymFault(ListDataShopGym gyms)
    {
        if (gyms.ListData.Count == 0) return "no gyms";
        for (int i = 0; i < gyms.ListData.Count; i++)
            if (gyms.ListData[i].Value < 1 || gyms.ListData[i].Coin < 0) return $"gym {i} gives no experience or costs less than nothing";
        return null;
    }

    /// <summary>
    /// Every entry has a name and at least one variant earning at least 1 a second, and every rank
    /// from 0 to the highest reached has a member that is not a lucky block (the spawn fields and
    /// the lucky blocks draw from every rank up to the top).
    /// </summary>
    public static string? CatalogueFault(ListInforBrainrot catalogue, BikeData ranks, IReadOnlyList<int> luckyBlocks, int models)
    {
        List<InforBrainrot> entries = catalogue.listInforBrainrot;
        if (entries.Count == 0) return "no brainrots";
        if (entries.Count > models) return $"{entries.Count} brainrots but only {models} models";
        int top = -1;
        var filled = new bool[ranks.N + 1];
        for (int i = 0; i < entries.Count; i++)
        {
            InforBrainrot e = entries[i];
            if (string.IsNullOrWhiteSpace(e.Name)) return $"brainrot {i} has no name";
            if (e.InforVariant.Count == 0) return $"brainrot {i} has no variants";
            for (int v = 0; v < e.InforVariant.Count; v++)
            {
                if (e.InforVariant[v].Product < 1) return $"variant {v} of brainrot {i} earns less than 1";
                ranks.GetRank(e.InforVariant[v].Product, out int rank);
                top = Math.Max(top, rank);
                if (!IsIn(luckyBlocks, i)) filled[rank] = true;
            }
        }
        for (int r = 0; r <= top; r++)
            if (!filled[r]) return $"rank {r} has no members";
        return null;
    }

    /// <summary>Number of rank lists the catalogue makes: one more than the highest grouping rank of a brainrot that is not a lucky block.</summary>
    public static int RankCount(ListInforBrainrot catalogue, BikeData ranks, IReadOnlyList<int> luckyBlocks)
    {
        int top = -1;
        List<InforBrainrot> entries = catalogue.listInforBrainrot;
        for (int i = 0; i < entries.Count; i++)
        {
            if (IsIn(luckyBlocks, i)) continue;
            foreach (InforVariant v in entries[i].InforVariant)
            {
                ranks.GetRank(v.Product, out int rank);
                top = Math.Max(top, rank);
            }
        }
        return top + 1;
    }

    /// <summary>The per-rank tuning has an entry for every rank, with sane lifetimes and ratios.</summary>
    public static string? TuningFault(ListDataZone tuning, int ranks)
    {
        List<DataZoneSpawn> list = tuning.listDataZoneSpawn;
        if (list.Count < Math.Max(1, ranks)) return $"{list.Count} tuning entries for {ranks} ranks";
        for (int i = 0; i < list.Count; i++)
        {
            DataZoneSpawn z = list[i];
            if (z.timeMinSpawn < 1 || z.timeMaxSpawn < z.timeMinSpawn) return $"entry {i} has lifetimes {z.timeMinSpawn}..{z.timeMaxSpawn}";
            if (!float.IsFinite(z.ratioProduct) || !float.IsFinite(z.ratioUpgrade) || z.ratioProduct < 0f || z.ratioUpgrade < 0f)
                return $"entry {i} has ratios that are not numbers of 0 or more";
        }
        return null;
    }

    private static bool IsIn(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return true;
        return false;
    }
}
