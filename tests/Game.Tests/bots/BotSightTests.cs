using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bots;

/// <summary>What of a bot is only looked at (pose, name tag, shadow, wheels) goes on while it can be seen, and rests out of view and in headless runs, while the bot runs on the same.</summary>
public sealed class BotSightTests
{
    private static Camera Eye(Vector3 at, Vector3 looking)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        go.transform.rotation = Quaternion.LookRotation(looking);
        Camera cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.aspect = 16f / 9f;
        return cam;
    }

    [Theory]
    [InlineData(0f, 10f, true)]    // straight ahead
    [InlineData(0f, -10f, false)]  // behind the camera
    [InlineData(0f, -2f, true)]    // just behind it, but its name reaches past the camera
    [InlineData(14f, 10f, true)]   // beside the view's edge (10.3 across at 10 ahead), its ball still in
    [InlineData(15f, 10f, false)]  // a little further out
    [InlineData(0f, 2000f, false)] // past the far plane
    public void A_bot_counts_as_seen_while_a_ball_around_it_touches_the_view(float x, float z, bool seen)
    {
        using var host = new GameHost();
        Camera cam = Eye(Vector3.zero, Vector3.forward);
        Assert.Equal(seen, BotSight.InView(cam, new Vector3(x, 0f, z), BotSight.Reach));
    }

    [Theory]
    [InlineData(5f, 1)]
    [InlineData(30f, 2)]
    [InlineData(80f, 4)]
    public void A_seen_bot_is_posed_less_often_the_further_it_is(float distance, int every) =>
        Assert.Equal(every, BotSight.PoseEvery(distance));

    /// <summary>A riding hub bot at the origin, sent off on a straight leg to z 30 at its run speed.</summary>
    private static AiController Rider(BotRig rig)
    {
        AiController bot = HubBots.Bot(null, 0, "Rider", rig.HubSpawn, BotRig.Ground, onBike: true);
        bot.transform.position = Vector3.zero;
        bot.gameObject.SetActive(true);
        bot.SetStateMove(new TP_InforPoin { stateMove = stateMove.ToMove, target = BotRig.Mark("end", new Vector3(0f, 0f, 30f)) });
        return bot;
    }

    private static Quaternion Leg(AiController bot) => bot.anim!.rig.GetBone("LegL")!.localRotation;

    [Fact]
    public void In_a_window_a_bot_in_view_is_posed_named_and_rolls_and_out_of_view_it_all_rests()
    {
        using var rig = new BotRig(drawn: true);
        Camera cam = Eye(new Vector3(0f, 3f, -10f), Vector3.forward);
        AiController bot = Rider(rig);
        Quaternion rest = Leg(bot);
        BotSight sight = bot.GetComponent<BotSight>()!;
        BotWheels wheels = bot.GetComponent<BotWheels>()!;
        FakeShadow shadow = bot.GetComponent<FakeShadow>()!;
        GameObject tag = bot.nameTxt!.transform.parent!.gameObject;

        rig.Host.Step(20);
        Assert.True(sight.Seen);
        Assert.NotEqual(rest, Leg(bot));
        Assert.True(tag.activeSelf && shadow.enabled && shadow.shadowRenderer!.enabled);
        Assert.NotEqual(0f, wheels.turned);

        cam.transform.rotation = Quaternion.LookRotation(Vector3.back);
        rig.Host.Step();
        Quaternion pose = Leg(bot);
        float turned = wheels.turned, z = bot.transform.position.z;
        rig.Host.Step(20);
        Assert.False(sight.Seen);
        Assert.Equal(pose, Leg(bot));
        Assert.False(tag.activeSelf || shadow.enabled || shadow.shadowRenderer!.enabled);
        Assert.Equal(turned, wheels.turned);
        Assert.True(bot.transform.position.z > z + 2f, "the bot rode on out of view");

        cam.transform.rotation = Quaternion.LookRotation(Vector3.forward);
        rig.Host.Step();
        Assert.True(sight.Seen && tag.activeSelf && shadow.shadowRenderer!.enabled);
        Assert.NotEqual(pose, Leg(bot));
    }

    [Fact]
    public void A_headless_run_never_poses_names_or_bursts_a_bot_yet_it_runs_its_leg_dies_and_comes_back_the_same()
    {
        using var rig = new BotRig();
        Eye(new Vector3(0f, 3f, -10f), Vector3.forward);
        AiController bot = Rider(rig);
        Quaternion rest = Leg(bot);
        rig.Host.Step(60 * 4);
        Assert.Equal(rest, Leg(bot));
        Assert.False(bot.nameTxt!.transform.parent!.gameObject.activeSelf);
        Assert.Equal(0f, bot.GetComponent<BotWheels>()!.turned);
        Assert.InRange(bot.transform.position.z, 28.9f, 30.1f);

        // Its death is the same but for the pieces, which only tumble for the eye.
        AiProcessState process = bot.GetComponent<AiProcessState>()!;
        process.DieCrashAi();
        rig.Host.Step();
        Assert.True(bot.isDie);
        Assert.False(process.mainCharactor!.activeSelf);
        Assert.All(process.listBody, piece => Assert.False(piece.activeSelf));
        new Steps(rig.Host).Until("it goes", () => !bot.gameObject.activeSelf, 120).Until("it comes back", () => bot.gameObject.activeSelf, 180).Run();
        Assert.True(process.mainCharactor.activeSelf);
    }
}
