/*
 * Covers the hub's fields of pickups: how they are filled, counted down, replaced, carried home
 * and drawn. Most tests load the real scene through LoadHub, take a pickup from a ZoneSpawn and
 * then either call its countdown directly or step the host and watch. BikePool lends the models
 * and rank effects, so several checks compare its lists before and after. The distance tests place
 * the main camera themselves and judge cards, turning and effects by how far it is from the
 * pickup. A few build a lone component in an empty host where the scene would only get in the way.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Hub.Pickups;

public class HubPickupsTests
{
    /// <summary>
    /// The frames after the load let the fields spawn their pickups; without them the lists may
    /// still be empty.
    /// </summary>
    private static BikeMapController LoadHub(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        return Object.FindObjectOfType<BikeMapController>()!;
    }

    private static ZoneSpawn Zone(BikeMapController map, int i) => map.listZoneSpawn[i].GetComponent<ZoneSpawn>()!;

    /// <summary>
    /// Four fields share a rank, so field 5 is of rank 1 and its first pickup is a reward of rank
    /// 2. The top rank has no next one, and there the first pickup is an ordinary one of its own
    /// rank.
    /// </summary>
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
        // Index 1 and not 0, because the first pickup of a field may be the reward.
        CharactorBrr pickup = zone.listItemSpawn[1];
        int before = ZoneSpawn.Replacements;
        // With one second left, a single UpdateTime runs it out, and the replacement is made
        // within that same call.
        pickup.timeRespawn = 1;
        pickup.UpdateTime();
        Assert.Equal(before + 1, ZoneSpawn.Replacements);
        Assert.Equal(ZoneSpawn.HubCount, zone.listItemSpawn.Count);
        // The replacement goes to the end of the list and is an ordinary pickup.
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
        // Carry level 0 allows one brainrot and level 1 allows two, so the third GetBrr below is
        // refused and changes nothing.
        Assert.Equal(1, stack.maxBrr);
        stack.ActionCarry(1);
        Assert.True(stack.GetBrr(new DataRank(0, 1)));
        Assert.True(stack.GetBrr(new DataRank(0, 1, 3)));
        Assert.False(stack.GetBrr(new DataRank(2, 0)));
        Assert.Equal(2, stack.listBrr.Count);
        stack.UpdateBrainrot();
        Assert.Empty(stack.listDataBrr);
        Assert.Equal(2, backPack.ListDataBrrInbackpack.listDataRank.Count);
        // The two carried differ only in their third value, which the index does not look at, so
        // both reach the backpack but make one entry.
        Assert.Single(backPack.listIndexBrr.listDataRank);
        host.Step(); // written at the end of the frame
        Assert.Contains("\"idVariant\":1", BikeSave.GetDataBrrInBackpack());
    }

    /// <summary>
    /// The search starts after the last skin offered and wraps round. With last at 5 it begins
    /// again at 0, which is owned, and stops at 1. The second row shows that a skin past the end of
    /// a short list counts as not owned: three owned ones give 3.
    /// </summary>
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

    /// <summary>
    /// The effect's index is the rank less three, held to the last template: rank 9 would give 6
    /// and gets the grandest. For rank 2 the index is not used, as no effect is expected.
    /// </summary>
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

    [Fact]
    public void A_model_taken_back_by_the_pool_gives_back_its_rank_effect_though_its_colour_does_not_cycle()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        BikePool pool = BikePool.Instance!;
        // A rank effect without the rainbow leaves the model component disabled, so giving the
        // effect back cannot depend on that component's own frame updates.
        CharactorBrr pickup = FirstWith(map, p => p.charactor!.effect != null && !p.charactor.isRainbow);
        ItemBrainrot model = pickup.charactor!;
        // Kept aside, since the push clears the model's reference to it.
        GameObject fx = model.effect!;
        Assert.False(model.enabled);
        pool.PushItem(model.gameObject);
        Assert.Null(model.effect);
        Assert.False(fx.activeSelf);
        // The effect hangs under a holder that is itself a child of the pool, hence two parents
        // up.
        Assert.Same(pool.transform, fx.transform.parent!.parent);
    }

    [Fact]
    public void The_pool_holds_every_model_and_effect_the_fields_can_need_so_comings_and_goings_make_none()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        BikePool pool = BikePool.Instance!;
        // Adds up the pickups, models and effects in the pool's lists, so anything newly made
        // during the rounds raises the sum.
        int Made()
        {
            int n = pool.listItemBrr.Count;
            foreach (ListBrainrot models in pool.listBrainrots) n += models.listBrainrot.Count;
            foreach (ListPoolItem fx in pool.ListEffectBrr) n += fx.listItem.Count;
            return n;
        }
        int before = Made();
        // Every pickup of every field runs out over and over, each coming back as the dice fall.
        for (int round = 0; round < 20; round++)
            foreach (Transform zone in map.listZoneSpawn)
            {
                ZoneSpawn field = zone.GetComponent<ZoneSpawn>()!;
                // Runs backwards because an expired pickup leaves the list and its replacement
                // joins at the end. Going down, each old pickup is met once; going up, some would
                // be skipped and fresh ones expired in their place.
                for (int k = field.listItemSpawn.Count - 1; k >= 0; k--)
                {
                    CharactorBrr p = field.listItemSpawn[k];
                    p.timeRespawn = 1;
                    p.UpdateTime();
                }
            }
        Assert.Equal(before, Made());
        // The pickups themselves number exactly one for each place in the fields, with none spare.
        Assert.Equal(map.listZoneSpawn.Length * ZoneSpawn.HubCount, pool.listItemBrr.Count);
    }

    [Fact]
    public void Rank_effects_sparkle_only_near_the_camera_and_start_again_when_it_comes_back()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        CharactorBrr pickup = FirstWith(map, p => p.charactor!.effect != null);
        RankEffect fx = pickup.charactor!.effect!.GetComponent<RankEffect>()!;
        Transform camera = Camera.main!.transform;
        // The camera is put back before each step so that nothing else can carry it off.
        // CheckFrames + 1 steps are made because an effect looks at the distance only now and
        // then, and one such look must fall inside.
        void Hold(Vector3 at)
        {
            for (int i = 0; i <= RankEffect.CheckFrames; i++)
            {
                camera.position = at;
                host.Step();
            }
        }
        Hold(fx.transform.position + new Vector3(0f, 0f, RankEffect.ShowDistance + 20f));
        Assert.False(fx.Playing);
        // Coming back within range must start the effect again, not just leave it stopped.
        Hold(fx.transform.position + new Vector3(0f, 0f, 10f));
        Assert.True(fx.Playing);
    }

    [Fact]
    public void A_far_pickup_shows_its_card_as_the_camera_walks_up_to_it()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        Assert.True(CameraSpot.TryGet(out Vector3 start));
        CharactorBrr pickup = Farthest(map, start).listItemSpawn[1];
        Transform camera = Camera.main!.transform;
        Vector3 target = pickup.transform.position + new Vector3(0f, 10f, 0f);
        // Towards it at just under the fastest the camera goes without a cut.
        Vector3 at = start;
        // A faster move would count as a cut. Staying below it tests that cards keep up with
        // ordinary travel, with no help from a sudden jump.
        float step = CameraSpot.MaxStep * 0.9f;
        int frames = 0;
        // Ends 5 short of the card distance, so the outcome does not hang on the exact edge.
        while (Vector3.Distance(at, target) > CharactorBrr.CardDistance - 5f)
        {
            at = Vector3.MoveTowards(at, target, step);
            camera.position = at;
            host.Step();
            frames++;
        }
        // Proves that the walk really began far off; a pickup already near would show its card
        // without testing anything.
        Assert.True(frames > 30);
        Assert.True(pickup.charactor!.infor!.activeSelf);
    }

    /// <summary>
    /// Pickups without a model are passed over, so the conditions may use the model freely. Finding
    /// none throws, which tells a change in the scene apart from a failure of what is being tested.
    /// </summary>
    private static CharactorBrr FirstWith(BikeMapController map, Predicate<CharactorBrr> wanted)
    {
        foreach (Transform zone in map.listZoneSpawn)
            foreach (CharactorBrr p in zone.GetComponent<ZoneSpawn>()!.listItemSpawn)
                if (p.charactor != null && wanted(p)) return p;
        throw new InvalidOperationException("no such pickup in the fields");
    }

    /// <summary>
    /// The grid needs a width of at least three spacings: 2.9 at spacing 1 gives no column, while 3
    /// at 1 and 6 at 2 both give two. Nothing spawns in any row, but the warning belongs to the
    /// empty grid alone.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1f, 0)] // narrower than three spacings: no column, the empty-grid warning
    [InlineData(3f, 1f, 2)] // exactly three spacings: two columns (the second past the far inset)
    [InlineData(6f, 2f, 2)]
    public void A_field_too_small_for_one_cell_spawns_nothing_and_warns_once(float width, float spacing, int columns)
    {
        using var host = new GameHost();
        var warnings = new List<string>();
        host.Log.LineWritten += (type, text) =>
        {
            if (type == LogType.Warning) warnings.Add(text);
        };
        GameObject area = GameObject.CreatePrimitive(PrimitiveType.Cube);
        area.transform.localScale = new Vector3(width, 0.1f, 10f);
        ZoneSpawn zone = area.AddComponent<ZoneSpawn>();
        zone.render = area.GetComponent<MeshRenderer>();
        zone.radiusSpawn = spacing;
        // The positions are laid out first, as the spawning that follows draws on them.
        zone.SpawnPosItem();
        zone.SpawnItemInGame();
        Assert.Equal(columns, zone.ListPosZ.Count);
        Assert.Empty(zone.listItemSpawn);
        if (columns == 0) Assert.Equal(ZoneSpawn.EmptyGridWarning, Assert.Single(warnings));
        else Assert.DoesNotContain(ZoneSpawn.EmptyGridWarning, warnings);
    }

    [Fact]
    public void The_countdown_swaps_only_the_seconds_line_and_the_card_keeps_its_text()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        CharactorBrr pickup = Zone(map, 0).listItemSpawn[1];
        ItemBrainrot model = pickup.charactor!;
        // Shown by hand, so the card has its text wherever the camera happens to be.
        model.ShowCard(true);
        string card = model.title!.text;
        int left = pickup.timeRespawn;
        pickup.UpdateTime();
        // Compares the string object and not its letters: a tick must not build the card's text
        // again.
        Assert.Same(card, model.title.text);
        Assert.Equal((left - 1) + ItemBrainrot.SecondsPad, model.timeTxt!.text);
        Assert.StartsWith("\n" + model.nameBrr + ItemBrainrot.IncomeOpen, card);
        // The seconds texts are kept and handed out again, so asking twice for 12 gives one and
        // the same string.
        Assert.Same(ItemBrainrot.SecondsText(12), ItemBrainrot.SecondsText(12));
    }

    [Fact]
    public void A_pickup_far_from_the_camera_hides_its_card_yet_counts_down_and_is_replaced_on_time()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        Assert.True(CameraSpot.TryGet(out Vector3 cam));
        ZoneSpawn field = Farthest(map, cam);
        CharactorBrr pickup = field.listItemSpawn[1];
        ItemBrainrot model = pickup.charactor!;
        Assert.False(model.infor!.activeSelf);
        pickup.timeRespawn = 3;
        int before = ZoneSpawn.Replacements;
        // Two ticks fall within 2.2 seconds, taking 3 down to 1. The further second below brings
        // the third tick, which runs the pickup out and replaces it once.
        host.Advance(2.2f);
        Assert.Equal(1, pickup.timeRespawn);
        Assert.Same(model, pickup.charactor);
        Assert.Equal(before, ZoneSpawn.Replacements);
        // Shown again, the card tells the seconds left now, not those it last showed.
        model.ShowCard(true);
        Assert.Equal(ItemBrainrot.SecondsText(1), model.timeTxt!.text);
        host.Advance(1f);
        Assert.Equal(before + 1, ZoneSpawn.Replacements);
        // The last entry is left out because the replacement goes there, and it may be the same
        // object used again.
        Assert.DoesNotContain(pickup, field.listItemSpawn.GetRange(0, field.listItemSpawn.Count - 1));
        Assert.Equal(ZoneSpawn.HubCount, field.listItemSpawn.Count);
    }

    [Fact]
    public void Only_pickups_near_the_camera_turn_and_show_their_cards()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        // The camera hangs over a field in the middle of the park.
        Transform camera = Camera.main!.transform;
        // A field in the middle gives pickups on both sides of the limits, which the last check
        // relies on.
        Vector3 cam = Zone(map, map.listZoneSpawn.Length / 2).listItemSpawn[0].transform.position + new Vector3(0f, 12f, 0f);
        var turned = new Dictionary<CharactorBrr, Quaternion>();
        foreach (Transform zone in map.listZoneSpawn)
            foreach (CharactorBrr p in zone.GetComponent<ZoneSpawn>()!.listItemSpawn)
                turned[p] = p.charactor!.charactor!.localRotation;
        for (int i = 0; i < 10; i++)
        {
            // Set again before each step so that the camera stays over the field for all ten
            // frames.
            camera.position = cam;
            host.Step();
        }
        int near = 0, far = 0;
        foreach ((CharactorBrr p, Quaternion was) in turned)
        {
            // Some may have been hidden or lost their model during the ten frames, and those have
            // nothing to compare.
            if (!p.gameObject.activeSelf || p.charactor == null) continue;
            float d = Vector3.Distance(cam, p.transform.position);
            // Pickups near either edge may have crossed it while the camera settled.
            if (MathF.Abs(d - CharactorBrr.TurnDistance) < 2f || MathF.Abs(d - CharactorBrr.CardDistance) < CharactorBrr.CardHysteresis + 2f) continue;
            bool turning = Quaternion.Angle(was, p.charactor.charactor!.localRotation) > 1f;
            // The comparison with d binds first, so this reads as (d < TurnDistance) == turning
            // and fails both for a near pickup standing still and for a far one that turns.
            Assert.True(d < CharactorBrr.TurnDistance == turning, $"pickup at {d} m: turning {turning}");
            Assert.True(d < CharactorBrr.CardDistance == p.charactor.infor!.activeSelf, $"card at {d} m: {p.charactor.infor.activeSelf}, turning {turning}");
            if (d < CharactorBrr.CardDistance) near++;
            else far++;
        }
        // Without pickups in both groups the loop would pass without having shown the difference.
        Assert.True(near > 0 && far > 0);
    }

    /// <summary>
    /// Starts from field 0 and moves on only for a strictly greater distance, so of two equally far
    /// fields the earlier one is kept.
    /// </summary>
    private static ZoneSpawn Farthest(BikeMapController map, Vector3 from)
    {
        ZoneSpawn best = Zone(map, 0);
        foreach (Transform zone in map.listZoneSpawn)
            if (Vector3.Distance(from, zone.position) > Vector3.Distance(from, best.transform.position)) best = zone.GetComponent<ZoneSpawn>()!;
        return best;
    }

    [Theory]
    [InlineData(-3, 0)] // below the first: the first
    [InlineData(1, 1)]
    [InlineData(40, 2)] // past the last: the last
    public void Lucky_block_models_clamp_their_index_to_the_templates(int id, int template)
    {
        using var host = new GameHost();
        LoadHub(host);
        BikePool pool = BikePool.Instance!;
        // Three templates make 0 to 2 the valid indices, which is why 40 is expected to give 2.
        Assert.Equal(3, pool.luckyBlockTemplates.Length);
        GameObject? block = pool.GetLuckyblock(id);
        Assert.Same(pool.listLuckyBlock[template].listItem[0], block);
    }

    [Fact]
    public void The_action_key_picks_the_pickup_the_walker_stands_at_though_its_button_floats_over_the_card()
    {
        using var host = new GameHost();
        BikeMapController map = LoadHub(host);
        CharactorBrr pickup = Zone(map, 0).listItemSpawn[1];
        BikerController walker = BikeManager.Instance!.BikerController!;
        PlayerHandleBrr stack = BikeManager.Instance.PlayerHandleBrr!;
        // Stands the walker 0.8 to the side at the pickup's own height, near enough for its button
        // to appear.
        walker.transform.position = pickup.transform.position + new Vector3(0.8f, 0f, 0f);
        new Steps(host).Until("the Pick button shows", () => pickup.buttonActionBrr!.gameObject.activeInHierarchy, 60).Run();
        // The button hangs more than 4 above the walker, so a reach measured to the button would
        // miss. The key has to go by the pickup itself.
        Assert.True(pickup.buttonActionBrr!.transform.position.y - walker.transform.position.y > 4f);
        host.InputFeed.TapKey(PlayerInteractive.ActionKey);
        host.Step(2);
        // One tap takes one pickup, even though two frames pass after it.
        Assert.Single(stack.listDataBrr);
    }
}
