/*
 * Checks two separate helpers of the bots: the name list with its fallback, and the pedal rig that
 * turns a crank from the rotation of the rear wheel. Names are drawn straight from the list
 * object, while the rig needs host steps for its update to run. Each test case gets its own host,
 * whose log also counts the warnings.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bots;

public sealed class NameAndBikeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_name_list_holds_sixty_or_more_different_handles_and_hands_them_all_out()
    {
        S_BotDatabasePim names = BotNameList.Create();
        var distinct = new HashSet<string>(BotNameList.All);
        Assert.True(distinct.Count >= 60, $"{distinct.Count} names");
        Assert.Equal(BotNameList.All.Length, distinct.Count);
        var seen = new HashSet<string>();
        // With even draws from 60 names, the chance that 5000 of them leave one out is negligible.
        for (int i = 0; i < 5000; i++) seen.Add(names.GetNameRandom());
        Assert.Equal(distinct, seen);
        Assert.Equal(0, _host.Log.Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_list_with_no_usable_name_gives_the_stand_in_with_one_warning(int blanks)
    {
        var names = new S_BotDatabasePim();
        for (int i = 0; i < blanks; i++) names.Data.Add(new MC_BotDataPim());
        Assert.Equal(S_BotDatabasePim.StandIn, names.GetNameRandom());
        // The second draw shows that the warning is given once per list, not once per call.
        Assert.Equal(S_BotDatabasePim.StandIn, names.GetNameRandom());
        Assert.Equal(1, _host.Log.Warnings);
    }

    [Fact]
    public void A_bot_bicycle_turns_its_crank_with_the_rear_wheel_and_keeps_the_pedals_half_a_turn_apart()
    {
        var bike = new GameObject("bike");
        AiBikeMovement rig = bike.AddComponent<AiBikeMovement>();
        rig.rearWheel = BotRig.Mark("wheel", Vector3.zero);
        rig.rearWheel.SetParent(bike.transform, true);
        rig.crank = BotRig.Mark("crank", Vector3.zero);
        rig.pedalL = BotRig.Mark("pedalL", Vector3.zero);
        rig.pedalR = BotRig.Mark("pedalR", Vector3.zero);
        rig.crankRadius = 0.2f;
        _host.Step(2);
        float still = rig.crankSpeed;
        // The wheel has not moved, so ten more steps must leave the value exactly as it was.
        _host.Step(10);
        Assert.Equal(still, rig.crankSpeed);

        for (int i = 0; i < 20; i++)
        {
            // The wheel turns 9 degrees a step, 171 in all.
            rig.rearWheel.localRotation = Quaternion.Euler(i * 9f, 0f, 0f);
            _host.Step();
        }
        Assert.True(rig.crankSpeed > still + 10f, $"the crank turned to {rig.crankSpeed}");
        // Two points opposite each other on a circle have its centre as their midpoint. The radius
        // check below rules out both pedals simply sitting at the centre.
        Vector3 middle = (rig.pedalL.localPosition + rig.pedalR.localPosition) / 2f;
        Assert.True(middle.magnitude < 1e-4f, "the pedals stand opposite each other round the crank");
        Assert.Equal(0.2f, rig.pedalR.localPosition.magnitude, 3);
    }
}
