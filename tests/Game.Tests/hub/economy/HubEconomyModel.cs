using System;
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;

namespace Hubrush.Tests.Hub;

/// <summary>
/// A plain player on the shipped hub tables, for pacing the economy. Each trip walks to the
/// richest field within reach, brings back carry + 1 brainrots of that rank (their income the
/// rank's average), fills the ten worker points or replaces the weakest (selling it for its
/// price), then buys the cheapest of: the next speed level, the next carry level, one upgrade of a
/// placed brainrot, until nothing is affordable. Ten speed levels per rebirth, each rebirth
/// adding 0.5 to the cash multiplier (the rebirth screen's settings).
/// <para>
/// Reach: rank r's fields lie 60 + 20 r metres from home, and a field is worth the walk while
/// the walk there takes at most <see cref="PatienceSeconds"/> at the current speed.
/// </para>
/// </summary>
public sealed class HubEconomyModel
{
    public const float PatienceSeconds = 10f;
    public const int Points = 10, CarryLimit = 9, SpeedLevelsPerRebirth = 10;
    public const float MultiExtraPerLevel = 0.5f;

    private readonly long[] _thresholds;
    private readonly double[] _rankIncome;
    private readonly List<DataZoneSpawn> _tuning;
    private readonly List<DataSpeedPlayer> _speeds;
    private readonly DataUpgrade _speedPrice, _carryPrice;

    public HubEconomyModel()
    {
        _thresholds = BikeSave.GetdataLong(RemoteDefaults.Text(RemoteSlot.RankThresholds)).ToArray();
        var catalogue = JsonUtility.FromJson<ListInforBrainrot>(RemoteDefaults.Text(RemoteSlot.BrainrotCatalogue));
        var byRank = new Dictionary<int, List<long>>();
        for (int i = 0; i < catalogue.listInforBrainrot.Count; i++)
        {
            if (BrainrotLooks.LuckyBlocks.Contains(i)) continue;
            foreach (InforVariant v in catalogue.listInforBrainrot[i].InforVariant)
            {
                int r = Rank(v.Product);
                if (!byRank.TryGetValue(r, out List<long>? list)) byRank[r] = list = new List<long>();
                list.Add(v.Product);
            }
        }
        _rankIncome = Enumerable.Range(0, byRank.Keys.Max() + 1).Select(r => byRank[r].Average(p => (double)p)).ToArray();
        _tuning = JsonUtility.FromJson<ListDataZone>(RemoteDefaults.Text(RemoteSlot.ZoneTuning)).listDataZoneSpawn;
        _speeds = JsonUtility.FromJson<ListDataSpeedPlayer>(RemoteDefaults.Text(RemoteSlot.HubSpeedTable)).ListData;
        List<DataUpgrade> upgrades = JsonUtility.FromJson<ListDataUpgrade>(RemoteDefaults.Text(RemoteSlot.UpgradeTables)).ListData;
        _speedPrice = upgrades[0];
        _carryPrice = upgrades[1];
    }

    /// <summary>Game minutes at which something first happened ("place", "speed", "carry", "rank N", "rebirth N").</summary>
    public readonly Dictionary<string, double> Firsts = new();

    /// <summary>Once a minute: (minute, money, income per second, rank in reach, speed level, carry level, rebirths).</summary>
    public readonly List<(int minute, double money, double income, int reach, int speed, int carry, int rebirths)> Minutes = new();

    /// <summary>The largest money and the largest price shown (a next upgrade of something owned) over the run.</summary>
    public double MaxMoney, MaxShownPrice;

    private sealed class Point
    {
        public double Product;
        public int Level;
        public int Rank;
        public double Income;
    }

    public HubEconomyModel Run(double minutes)
    {
        double t = 0, money = BikeSave.GetMoney(), cash = 1;
        int carry = 0, speed = 0, rebirths = 0, nextMinute = 1;
        var points = new List<Point>();
        while (t < minutes * 60)
        {
            float v = BikerDataManager.Speed(_speeds[Math.Min(speed, _speeds.Count - 1)]);
            int reach = Reach(v);
            First("rank " + reach, t);
            double trip = 2 * Distance(reach) / v + 2.5 * (carry + 1) + 3;
            double income = points.Sum(p => p.Income);
            money += income * trip;
            t += trip;
            while (t >= nextMinute * 60)
            {
                Minutes.Add((nextMinute, money, income, reach, speed, carry, rebirths));
                nextMinute++;
            }
            for (int k = 0; k <= carry; k++) Place(points, _rankIncome[reach], reach, cash, ref money, t);
            while (true)
            {
                double speedCost = Math.Floor(_speedPrice.BasePrice * Math.Pow(_speedPrice.PriceMultiplierPerLevel, speed + 1));
                double carryCost = carry < CarryLimit ? Math.Floor(_carryPrice.BasePrice * Math.Pow(_carryPrice.PriceMultiplierPerLevel, carry + 1)) : double.MaxValue;
                Point? cheapest = points.OrderBy(Price).FirstOrDefault();
                double upgradeCost = cheapest is null ? double.MaxValue : Price(cheapest);
                MaxShownPrice = Math.Max(MaxShownPrice, Math.Max(speedCost, upgradeCost));
                double best = Math.Min(speedCost, Math.Min(carryCost, upgradeCost));
                if (!(best < money)) break;
                money -= best;
                if (best == speedCost)
                {
                    speed++;
                    First("speed", t);
                }
                else if (best == carryCost)
                {
                    carry++;
                    First("carry", t);
                }
                else
                {
                    cheapest!.Level++;
                    cheapest.Income = Income(cheapest, cash);
                }
            }
            if (speed >= SpeedLevelsPerRebirth * (rebirths + 1))
            {
                rebirths++;
                cash = MultiExtraPerLevel * (rebirths + 1) + 1;
                speed = 0;
                First("rebirth " + rebirths, t);
            }
            MaxMoney = Math.Max(MaxMoney, money);
        }
        return this;
    }

    private void Place(List<Point> points, double product, int rank, double cash, ref double money, double t)
    {
        var fresh = new Point { Product = product, Rank = rank };
        fresh.Income = Income(fresh, cash);
        First("place", t);
        if (points.Count < Points)
        {
            points.Add(fresh);
            return;
        }
        Point weakest = points.OrderBy(p => p.Income).First();
        if (weakest.Income >= fresh.Income) return;
        money += Price(weakest);
        points[points.IndexOf(weakest)] = fresh;
    }

    private double Income(Point p, double cash) => Math.Floor(cash * Math.Pow(1 + Tuning(p.Rank).ratioProduct / 1000.0, p.Level) * p.Product);

    private double Price(Point p) => Math.Floor(Math.Pow(1 + Tuning(p.Rank).ratioUpgrade / 1000.0, p.Level) * Math.Floor(p.Product * 4));

    private DataZoneSpawn Tuning(int rank) => _tuning[Math.Min(rank, _tuning.Count - 1)];

    private static double Distance(int rank) => 60 + 20 * rank;

    private int Reach(float speed)
    {
        int r = 0;
        while (r + 1 < _rankIncome.Length && Distance(r + 1) / speed <= PatienceSeconds) r++;
        return r;
    }

    private int Rank(long product)
    {
        for (int i = 0; i < _thresholds.Length; i++)
            if (product < _thresholds[i]) return i;
        return _thresholds.Length;
    }

    private void First(string what, double seconds) => Firsts.TryAdd(what, seconds / 60);
}
