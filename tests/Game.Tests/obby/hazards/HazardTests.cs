/*
 * Tests what kills the player and what follows: the body breaking apart, the respawn, the revive
 * and shield popups, and the hazards themselves. Touch brings the player into a zone through the
 * rig's course, and a test calls Leave before touching again. Advancing the host by 1.6 s outlasts
 * the death and respawn. Popups that need an advert are settled with Watch or CloseEarly, and an
 * open shield offer stops game time until it is dealt with.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public sealed class HazardTests : IDisposable
{
    private readonly BoosterRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private PlayerHandle Player => _rig.Player;

    /// <summary>
    /// Both arguments matter: the kind tells lava from bots, while the name "fall" marks a zone
    /// that a shield does not stop.
    /// </summary>
    private static GameObject Zone(string name, typeDeathZone kind, float x)
    {
        GameObject go = BoosterRig.Trigger(name, S_ConstName.DeathZone, new Vector3(x, 0f, 120f));
        go.AddComponent<DeathZoneType>().TypeDeathZone = kind;
        return go;
    }

    private void Touch(GameObject zone) => _rig.Course.Enter(zone.transform);

    /// <summary>
    /// Distance on the ground only, so a difference in height after a respawn does not count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.x - b.x, a.z - b.z).magnitude;

    [Fact]
    public void ADeathZoneBreaksTheBodyApartThenRespawnsAtTheStart()
    {
        GameObject lava = Zone("lava", typeDeathZone.Lava, 0f);
        // A stage other than 0 is set so that the reset to 0 after the respawn can be seen.
        Player.stageCur = 2;
        Touch(lava);
        Assert.True(Player.isDie);
        Assert.True(_rig.Controller.isDie);
        Assert.True(_rig.Mover.isDie);
        Assert.False(Player.mainPlayer!.activeSelf);
        Assert.All(Player.listBody, piece => Assert.True(piece.activeSelf));

        _rig.Host.Advance(1.6f);
        Assert.False(Player.isDie);
        Assert.False(_rig.Mover.isDie);
        Assert.True(Player.mainPlayer.activeSelf);
        Assert.All(Player.listBody, piece => Assert.False(piece.activeSelf));
        Assert.True(Flat(_rig.Map.PosSpawn, Player.transform.position) < 0.01f);
        Assert.Equal(0, Player.stageCur);
        // No late stage was recorded, so there is nothing to return to and no revive is offered.
        Assert.Equal(PopupName.none, _rig.Popups.popupName);
    }

    /// <summary>
    /// The first two rows differ only in the name, and the second and last only in the shield, so
    /// each row isolates one cause.
    /// </summary>
    [Theory]
    [InlineData("fall", typeDeathZone.Lava, true, true)]
    [InlineData("lava", typeDeathZone.Lava, true, false)]
    [InlineData("bot", typeDeathZone.Bot, true, false)]
    [InlineData("lava", typeDeathZone.Lava, false, true)]
    public void AShieldKeepsOffEverythingButFalling(string name, typeDeathZone kind, bool shielded, bool dies)
    {
        if (shielded) Player.TurnShield();
        Touch(Zone(name, kind, 0f));
        Assert.Equal(dies, Player.isDie);
        // A shielded player touching a bot must not be offered another shield either.
        Assert.Equal(PopupName.none, _rig.Popups.popupName);
    }

    [Fact]
    public void OverlappingZonesKillOnce()
    {
        Touch(Zone("lava", typeDeathZone.Lava, 0f));
        // The handler is called directly so that the second zone strikes while the first death is
        // still under way. One respawn wait later the player must be alive, not caught in a second
        // death.
        Player.DeathZone(Zone("fall", typeDeathZone.Lava, 20f).GetComponent<Collider>()!);
        _rig.Host.Advance(1.6f);
        Assert.False(Player.isDie);
    }

    [Fact]
    public void TheReviveReturnsToTheLastStageOnlyAfterAWatchedAdvert()
    {
        // A recorded late stage is what brings up the revive after the respawn, and the popup
        // carries its number as data.
        Player.lateStage = 3;
        Touch(Zone("lava", typeDeathZone.Lava, 0f));
        _rig.Host.Advance(1.6f);
        Assert.Equal(PopupName.Revive, _rig.Popups.popupName);
        Assert.Equal(3, _rig.Popups.data);

        _rig.Popups.ReturnLateStage();
        _rig.CloseEarly();
        Assert.Equal(PopupName.Revive, _rig.Popups.popupName);
        // The player already stands at the start behind the popup; an advert closed early moves
        // nobody and leaves the offer open.
        Assert.True(Flat(_rig.Map.PosSpawn, Player.transform.position) < 0.01f);

        _rig.Popups.ReturnLateStage();
        _rig.Watch();
        Assert.Equal(PopupName.none, _rig.Popups.popupName);
        Assert.Equal(3, Player.stageCur);
        // Stage 3 is at index 2, as the array counts from 0.
        Assert.True(Flat(_rig.Map.posTeleStage[2], Player.transform.position) < 0.01f);
        Assert.True(Player.isShield);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ClosingTheReviveForgetsTheStage()
    {
        Player.lateStage = 2;
        Touch(Zone("lava", typeDeathZone.Lava, 0f));
        _rig.Host.Advance(1.6f);
        _rig.Popups.TurnOffPopup();
        Assert.Equal(0, Player.lateStage);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ABotOffersTheShieldOncePerCappingIntervalAndADeclinedOfferKills()
    {
        GameObject bot = Zone("bot", typeDeathZone.Bot, 0f);
        Touch(bot);
        Assert.Equal(PopupName.shield, _rig.Popups.popupName);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Player.isDie);
        // Showing the offer uses it up at once, whatever the player answers.
        Assert.False(Player.canShowPopupShield);

        // Declining does not kill straight away: an interstitial comes first, and death follows
        // once it is closed.
        _rig.Popups.TurnOffPopupShield();
        _rig.Host.Step(3);
        _rig.CloseEarly(); // the interstitial after the popup
        Assert.True(Player.isDie);
        _rig.Host.Advance(1.6f);
        // The course must leave the zone first, or the next touch would not be a new entry.
        _rig.Course.Leave();

        // Within ten seconds of play the bot kills at once.
        Touch(bot);
        Assert.True(Player.isDie);
        Assert.Equal(PopupName.none, _rig.Popups.popupName);
        _rig.Host.Advance(1.6f);
        _rig.Course.Leave();

        // The two waits of 1.6 s and these 7 s make 10.2 s of play, just over the ten seconds
        // before another offer.
        _rig.Host.Advance(7f);
        Assert.True(Player.canShowPopupShield);
        Touch(bot);
        Assert.Equal(PopupName.shield, _rig.Popups.popupName);
    }

    [Fact]
    public void TheCappingWaitStandsStillWhileTheGameIsPaused()
    {
        Touch(Zone("bot", typeDeathZone.Bot, 0f));
        // This is twice the wait, but the open offer holds the time scale at 0, so none of it
        // counts.
        _rig.Host.Advance(20f);
        Assert.False(Player.canShowPopupShield);
    }

    [Fact]
    public void TheShieldPopupBoughtWithAnAdvertShieldsAndResumes()
    {
        Touch(Zone("bot", typeDeathZone.Bot, 0f));
        _rig.Popups.TurnShield();
        _rig.Watch();
        Assert.True(Player.isShield);
        Assert.True(_rig.Booster.isShield);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Player.isDie);
    }

    [Fact]
    public void LavaKillsOnlyInTheTwoSecondsAtFullOpacity()
    {
        var lavaObject = new GameObject("lava");
        ItemLava lava = lavaObject.AddComponent<ItemLava>();
        lava.matLava = new Material(Color.red);
        GameObject killer = Zone("lavaZone", typeDeathZone.Lava, 0f);
        killer.transform.SetParent(lavaObject.transform, true);
        lava.deathzone = killer;
        // The component was added to an active object before its material and zone were set.
        // Switching it off and on starts the cycle afresh with both in place, and the start time
        // is read straight after.
        lavaObject.SetActive(false);
        lavaObject.SetActive(true);
        // The zone is deadly from 4 to 6 s and again from 10 to 12 s, a cycle of 6 s. Apart from
        // the first, the samples lie 0.1 s either side of a change.
        float start = Time.time;
        (float at, bool on)[] samples = { (0.5f, false), (3.9f, false), (4.1f, true), (5.9f, true), (6.1f, false), (9.9f, false), (10.1f, true), (11.9f, true), (12.1f, false) };
        foreach ((float at, bool on) in samples)
        {
            // Advancing by what is left until the sample time keeps rounding to whole steps from
            // adding up over the nine samples.
            _rig.Host.Advance(start + at - Time.time);
            Assert.True(on == killer.activeSelf, $"at {at} s the lava should be {(on ? "on" : "off")}");
        }
        // Half a second into the third cycle the lava is about half faded in. Red stays at 1, so
        // only the opacity changes.
        _rig.Host.Advance(start + 12.5f - Time.time);
        Assert.InRange(lava.matLava.GetColor(Material.ColorProperty).a, 0.35f, 0.65f);
        Assert.Equal(1f, lava.matLava.GetColor(Material.ColorProperty).r);
    }

    [Fact]
    public void ARollingBallRollsAtItsVelocityAndHidesAfterItsWait()
    {
        var ballObject = new GameObject("ball");
        // The ball is put together while inactive, so that its body, direction and force are set
        // before it starts.
        ballObject.SetActive(false);
        ballObject.AddComponent<SphereCollider>();
        RollBal ball = ballObject.AddComponent<RollBal>();
        ball.body = ballObject.AddComponent<Rigidbody>();
        ball.body.useGravity = false;
        ball.dirc = new Vector3(0f, 0f, -1f);
        ball.force = 6f;
        ballObject.SetActive(true);
        _rig.Host.Advance(1f);
        Assert.True(ballObject.activeSelf);
        // Velocity is direction times force: -1 * 6 = -6 along z. Gravity is off and there is no
        // floor, so nothing else acts on it.
        Assert.Equal(-6f, ball.body.velocity.z, 2);
        _rig.Host.Advance(0.6f);
        Assert.False(ballObject.activeSelf);
        Assert.Equal(typeDeathZone.Lava, ball.TypeDeathZone);
    }

    [Fact]
    public void EnteringABotZoneMakesThePlayerItsBotsTargetUntilItLeavesOrDies()
    {
        var botObject = new GameObject("bot");
        BotLabubuController bot = botObject.AddComponent<BotLabubuController>();
        _rig.Map.listBot.Add(bot);
        GameObject zoneObject = BoosterRig.Trigger("zone", S_ConstName.ZoneBot, new Vector3(40f, 0f, 120f), 6f);
        zoneObject.AddComponent<ZoneBot>().listBot.Add(bot);
        _rig.Course.Enter(zoneObject.transform);
        Assert.Same(Player.transform, bot.currentTarget);
        _rig.Course.Leave();
        Assert.Null(bot.currentTarget);

        _rig.Course.Enter(zoneObject.transform);
        // The player is killed without leaving the zone, so it must be the death that clears the
        // bot's target.
        Player.DeathZone(Zone("lava", typeDeathZone.Lava, 0f).GetComponent<Collider>()!);
        Assert.Null(bot.currentTarget);
    }
}
