using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Bots;

/// <summary>The hub's ten computer players on the real park, started 2 s apart as the hub starts them.</summary>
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
        Assert.All(map.Ai, ai => Assert.False(ai.gameObject.activeSelf));

        var places = new List<Vector3>();
        foreach (HubField field in map.fields) places.Add(field.centre);
        foreach (Transform home in map.botBases) places.Add(home.position);
        var reached = new HashSet<int>();
        int deaths = 0;
        var dead = new bool[map.Ai.Count];
        for (int f = 0; f < 60 * 60; f++)
        {
            if (f % 120 == 0 && f / 120 < map.Ai.Count) map.botSpawn!.SpawnEnemy(map.Ai[f / 120]);
            host.Step();
            for (int i = 0; i < map.Ai.Count; i++)
            {
                AiController ai = map.Ai[i];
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
