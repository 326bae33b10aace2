using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Pickups;

public class HubPickupsTests
{
    private static BikeMapController LoadHub(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        return Object.FindObjectOfType<BikeMapController>()!;
    }

    private static ZoneSpawn Zone(BikeMapController map, int i) => map.listZoneSpawn[i].GetComponent<ZoneSpawn>()!;

    [Fact]
    public void Every_field_holds_five_pickups_of_rank_id_over_four_the_first_a_reward_of_the_next_rank()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        Assert.Equal(map.R * ZoneSpawn.FieldsPerRank, map.listZoneSpawn.Length);
        for (int i = 0; i < map.listZoneSpawn.Length; i++)
        {
            ZoneSpawn zone = Zone(map, i);
            Assert.Equal(i / 4, zone.rankItem);
            Assert.Equal(ZoneSpawn.HubCount, zone.listItemSpawn.Count);
            CharactorBrr first = zone.listItemSpawn[0];
            Assert.Equal(map.GetRankNext(zone.rankItem), first.IsReward);
            map.GetRankBy(first.data, out int rank);
            Assert.Equal(first.IsReward ? zone.rankItem + 1 : zone.rankItem, rank);
        }
    }

    [Fact]
    public void An_expiring_pickup_is_replaced_exactly_once_in_its_own_field()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        ZoneSpawn zone = Zone(map, 0);
        CharactorBrr pickup = zone.listItemSpawn[1];
        int before = ZoneSpawn.Replacements;
        pickup.timeRespawn = 1;
        pickup.UpdateTime();
        Assert.Equal(before + 1, ZoneSpawn.Replacements);
        Assert.Equal(ZoneSpawn.HubCount, zone.listItemSpawn.Count);
        Assert.False(zone.listItemSpawn[^1].IsReward);
    }

    [Fact]
    public void Picking_fills_the_stack_up_to_carry_level_plus_one_and_home_delivers_and_indexes_once()
    {
        using var host = new GameHost();
        LoadHub(host);
        PlayerHandleBrr stack = BikeManager.Instance!.PlayerHandleBrr!;
        PlayerBackPack backPack = BikeManager.Instance.PlayerBackPack!;
        stack.ActionCarry(0);
        Assert.Equal(1, stack.maxBrr);
        stack.ActionCarry(1);
        Assert.True(stack.GetBrr(new DataRank(0, 1)));
        Assert.True(stack.GetBrr(new DataRank(0, 1, 3)));
        Assert.False(stack.GetBrr(new DataRank(2, 0)));
        Assert.Equal(2, stack.listBrr.Count);
        stack.UpdateBrainrot();
        Assert.Empty(stack.listDataBrr);
        Assert.Equal(2, backPack.ListDataBrrInbackpack.listDataRank.Count);
        Assert.Single(backPack.listIndexBrr.listDataRank);
        Assert.Contains("\"idVariant\":1", BikeSave.GetDataBrrInBackpack());
    }

    [Theory]
    [InlineData(new[] { 1, 0 }, 0, 1)] // the next skin not owned
    [InlineData(new[] { 1, 1, 1 }, 0, 3)] // owned ones are passed
    [InlineData(new[] { 1, 0, 0, 0, 0, 0 }, 5, 1)] // wraps round past the last skin
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 0, -1)] // all owned: none
    public void GetIndexSkin_offers_the_next_skin_not_owned(int[] owned, int last, int expected)
    {
        using var host = new GameHost();
        var spawn = new GameObject("stands").AddComponent<SpawnItemReward>();
        spawn.listDataSkin = new List<int>(owned);
        spawn.indexSkin = last;
        Assert.Equal(expected, spawn.GetIndexSkin());
    }

    [Theory]
    [InlineData(2, 0)] // below rank 3: none
    [InlineData(3, 0)] // rank 3: the first
    [InlineData(9, 4)] // past the effects: the grandest
    public void Rank_effects_start_at_rank_three_and_stop_at_the_grandest(int rank, int index)
    {
        using var host = new GameHost();
        var pool = new GameObject("pool").AddComponent<BikePool>();
        pool.listEffects = RankEffects.Templates();
        GameObject? fx = pool.GetEffectBrr(rank);
        if (rank < BikePool.FirstEffectRank) Assert.Null(fx);
        else Assert.Same(pool.ListEffectBrr[System.Math.Min(index, pool.listEffects.Length - 1)].listItem[0], fx);
    }
}
