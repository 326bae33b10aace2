/*
 * Loads the real hub scene and lets its bots play for 3600 frames, a minute at 60 steps a second.
 * The test first checks the launcher's start order and the name labels, then collects the places
 * worth reaching and samples each bot after each step. Coverage, deaths and the log are judged
 * only once the run is over.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Bots;

/// <summary>The hub's ten computer players on the real park, started 2 s apart by the hub's launcher.</summary>
public sealed class HubMapBotTests
{
    [Fact]
    public void Ten_bots_roam_the_park_between_its_fields_and_bases_for_a_minute()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(3);
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        Assert.Equal(HubMapBuilder.BotCount, map.Ai.Count);
        Assert.NotNull(map.botSpawn);
        // The hub's launcher has started the first bot; the others follow 2 s apart, each named after its base's owner.
        Assert.Same(map.Ai[0], Assert.Single(map.Ai, ai => ai.gameObject.activeSelf));
        BikeMapController hub = BikeMapController.Instance!;
        Assert.NotEmpty(hub.listFactory);
        // Names are shifted by one: bot 0 carries the owner of base 1, and base 0 gives its name
        // to no bot here.
        for (int i = 0; i + 1 < hub.listFactory.Length; i++) Assert.Equal(hub.listFactory[i + 1].owner!.text, map.Ai[i].nameTxt!.text);

        var places = new List<Vector3>();
        foreach (HubField field in map.fields) places.Add(field.centre);
        foreach (Transform home in map.botBases) places.Add(home.position);
        var reached = new HashSet<int>();
        int deaths = 0;
        var dead = new bool[map.Ai.Count];
        for (int f = 0; f < 60 * 60; f++)
        {
            host.Step();
            // Frame 150 is 2.5 s into the loop: the second bot, due at 2 s, is out, and the third,
            // due at 4 s, is not.
            if (f == 2 * 60 + 30) Assert.True(map.Ai[1].gameObject.activeSelf && !map.Ai[2].gameObject.activeSelf);
            for (int i = 0; i < map.Ai.Count; i++)
            {
                AiController ai = map.Ai[i];
                // Only the change from alive to dead counts, so a bot that lies dead for many
                // frames adds one. The state is stored before the skip below, or a second death of
                // the same bot would be missed.
                if (ai.isDie && !dead[i]) deaths++;
                dead[i] = ai.isDie;
                if (!ai.gameObject.activeSelf || ai.isDie) continue;
                for (int p = 0; p < places.Count; p++)
                    if (Vector3.Distance(ai.transform.position, places[p]) < 6f) reached.Add(p);
            }
        }
        Assert.True(reached.Count >= 4, $"the bots reached {reached.Count} of {places.Count} fields and bases");
        Assert.True(deaths < 30, $"{deaths} deaths in a minute");
        Assert.Equal(0, host.Log.Warnings);
        Assert.Equal(0, host.Log.Exceptions);
    }
}
