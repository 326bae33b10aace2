/*
 * Checks that trigger enter, stay and exit messages are sent once, in order and to the right
 * objects, however an overlap begins or ends: by moving, switching on or off, destroying or
 * resizing either side. Most scenes put a static trigger zone at the origin and a kinematic
 * visitor or a character mover in or near it, then step the host, which is when the messages
 * arrive. TriggerLog records them, and tests compare the whole list, so a repeated or missing
 * message fails as well as a wrong one.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Enter and exit go into one list so that their order can be compared; stay repeats while the
    /// overlap lasts, so it is only counted.
    /// </summary>
    private sealed class TriggerLog : MonoBehaviour
    {
        public readonly List<string> calls = new();
        public int stays;
        protected override void OnTriggerEnter(Collider other) => calls.Add("enter " + other.gameObject.name);
        protected override void OnTriggerStay(Collider other) => stays++;
        protected override void OnTriggerExit(Collider other) => calls.Add("exit " + other.gameObject.name);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new System.InvalidOperationException("boom");
    }

    /// <summary>
    /// Gives a trigger without a body that spans x and z -1 to 1 and y 0 to 2. Its log hears what
    /// the zone hears; a test that cares about the other side adds a second log there.
    /// </summary>
    private static (BoxCollider zone, TriggerLog log) Zone()
    {
        BoxCollider zone = Build.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.isTrigger = true;
        return (zone, zone.gameObject.AddComponent<TriggerLog>());
    }

    /// <summary>
    /// The body is what lets the visitor meet a zone, as two static colliders do not. Being
    /// kinematic and free of gravity, it stays where its transform is put, so an overlap changes
    /// only when the test changes it.
    /// </summary>
    private static Rigidbody Visitor(Vector3 at)
    {
        Rigidbody rb = Build.Ball(at, 0.25f);
        rb.gameObject.name = "visitor";
        rb.useGravity = false;
        rb.isKinematic = true;
        return rb;
    }

    [Fact]
    public void EnterOnceStayWhileInsideExitOnLeaving()
    {
        using var host = new GameHost();
        var (_, log) = Zone();
        Rigidbody visitor = Visitor(new Vector3(-5f, 1f, 0f));
        TriggerLog visitorLog = visitor.gameObject.AddComponent<TriggerLog>();
        host.Step(5);
        // Five steps outside first show that the zone does not report something that is merely
        // present in the scene.
        Assert.Empty(log.calls);
        visitor.transform.position = new Vector3(0f, 1f, 0f);
        host.Step(30);
        Assert.Equal(new[] { "enter visitor" }, log.calls);
        Assert.Equal(new[] { "enter zone" }, visitorLog.calls);
        // About one stay per step is expected over 30 steps; 20 leaves room for the steps around
        // the entry.
        Assert.True(log.stays >= 20, $"stays: {log.stays}");
        visitor.transform.position = new Vector3(5f, 1f, 0f);
        host.Step(3);
        Assert.Equal(new[] { "enter visitor", "exit visitor" }, log.calls);
    }

    /// <summary>
    /// The visitor never moves out of the zone here, so the exit has to come from its removal and
    /// not from a new position. After destruction the handler must still be able to read the
    /// visitor's name.
    /// </summary>
    [Theory]
    [InlineData("deactivate visitor")]
    [InlineData("destroy visitor")]
    [InlineData("disable collider")]
    public void ExitIsSentWhenTheOtherSideGoesAway(string how)
    {
        using var host = new GameHost();
        var (_, log) = Zone();
        Rigidbody visitor = Visitor(new Vector3(0f, 1f, 0f));
        host.Step(3);
        Assert.Equal(new[] { "enter visitor" }, log.calls);
        switch (how)
        {
            case "deactivate visitor": visitor.gameObject.SetActive(false); break;
            case "destroy visitor": Object.Destroy(visitor.gameObject); break;
            default: visitor.GetComponent<SphereCollider>()!.enabled = false; break;
        }
        host.Step(3);
        Assert.Equal(new[] { "enter visitor", "exit visitor" }, log.calls);
    }

    /// <summary>
    /// The opposite side of the case above: the zone disappears, and the visitor, which stays
    /// active, must be told.
    /// </summary>
    [Fact]
    public void DeactivatedZoneTellsTheVisitorItLeft()
    {
        using var host = new GameHost();
        var (zone, _) = Zone();
        Rigidbody visitor = Visitor(new Vector3(0f, 1f, 0f));
        TriggerLog visitorLog = visitor.gameObject.AddComponent<TriggerLog>();
        host.Step(3);
        zone.gameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(new[] { "enter zone", "exit zone" }, visitorLog.calls);
    }

    [Fact]
    public void StaticCollidersDoNotMeetStaticTriggers()
    {
        using var host = new GameHost();
        var (_, log) = Zone();
        // The wall lies wholly inside the zone, so silence is due to neither having a body and not
        // to a lack of overlap.
        Build.Box("wall", new Vector3(0f, 1f, 0f), Vector3.one);
        host.Step(5);
        Assert.Empty(log.calls);
    }

    [Fact]
    public void IgnoredLayersDoNotTrigger()
    {
        using var host = new GameHost();
        var (_, log) = Zone();
        Rigidbody visitor = Visitor(new Vector3(0f, 1f, 0f));
        visitor.gameObject.layer = 9;
        // Set before the first step, so the pair is ignored from the start and no enter can slip
        // through.
        Engine.Physics.IgnoreLayerCollision(0, 9);
        host.Step(5);
        Assert.Empty(log.calls);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var host = new GameHost();
        var (zone, log) = Zone();
        zone.gameObject.AddComponent<Thrower>();
        Visitor(new Vector3(0f, 1f, 0f));
        host.Step(3);
        Assert.Equal(new[] { "enter visitor" }, log.calls);
        Assert.True(host.Log.Contains("boom"));
        // One exception after three steps, because enter is sent once and a handler that threw is
        // not called again for the same overlap.
        Assert.Equal(1, host.Log.Exceptions);
    }

    /// <summary>
    /// Zones 3 wide stand 10 apart, so each mover can meet only its own. Switching off a middle
    /// one, then the last, then the first, and bringing one back, would expose bookkeeping that
    /// mixes up the remaining movers when one is taken out.
    /// </summary>
    [Fact]
    public void MoversSwitchedOffInAnyOrderLeaveTheOthersMeetingTheirZones()
    {
        using var host = new GameHost();
        var logs = new List<TriggerLog>();
        var movers = new List<CharacterController>();
        for (int i = 0; i < 5; i++)
        {
            BoxCollider zone = Build.Box("zone" + i, new Vector3(i * 10f, 1f, 0f), new Vector3(3f, 2f, 3f));
            zone.isTrigger = true;
            logs.Add(zone.gameObject.AddComponent<TriggerLog>());
            CharacterController mover = Build.Mover(new Vector3(i * 10f, 0.5f, 0f));
            mover.gameObject.name = "mover" + i;
            movers.Add(mover);
        }
        host.Step(5);
        foreach (int off in new[] { 1, 4, 0 })
        {
            movers[off].gameObject.SetActive(false);
            host.Step(2);
        }
        movers[1].gameObject.SetActive(true);
        host.Step(2);
        // Cleared after the last change, so the counts below show who is inside now and not who
        // once was. Movers 1, 2 and 3 should count stays, 0 and 4 none.
        for (int i = 0; i < 5; i++) logs[i].stays = 0;
        host.Step(10);
        for (int i = 0; i < 5; i++)
        {
            bool on = movers[i].gameObject.activeSelf;
            Assert.True(on == logs[i].stays > 0, $"zone {i} with its mover {(on ? "on" : "off")} counted {logs[i].stays} stays");
        }
        Assert.Contains("exit mover4", logs[4].calls);
    }

    /// <summary>
    /// The mover is placed by its transform and not by Move, so the overlap must be found from the
    /// new position alone. A leaveX of 0 means that the case ends inside the zone.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]   // teleported from far off into the zone
    [InlineData(-1.6f, 0f)] // a short step in: the capsule stays within the room the tree keeps round it
    [InlineData(-1.6f, -5f)] // and out the far side again
    public void AMoverPlacedByItsTransformMeetsTheZoneItLandsIn(float fromX, float leaveX)
    {
        using var host = new GameHost();
        var (_, log) = Zone();
        CharacterController mover = Build.Mover(new Vector3(fromX, 0f, 0f));
        host.Step(5);
        Assert.Empty(log.calls);
        mover.transform.position = new Vector3(-0.9f, 0f, 0f);
        host.Step(2);
        Assert.Equal(new[] { "enter mover" }, log.calls);
        // Small steps about inside keep it in without a second enter.
        for (int i = 0; i < 10; i++)
        {
            // Cycles through x -0.9, -0.75 and -0.6 and z 0 and 0.1, all inside the zone, so each
            // step changes the position but not the overlap.
            mover.transform.position = new Vector3(-0.9f + 0.15f * (i % 3), 0f, 0.1f * (i % 2));
            host.Step();
        }
        Assert.Equal(new[] { "enter mover" }, log.calls);
        if (leaveX == 0f) return;
        mover.transform.position = new Vector3(leaveX, 0f, 0f);
        host.Step(2);
        Assert.Equal(new[] { "enter mover", "exit mover" }, log.calls);
    }

    /// <summary>
    /// Here the mover stands still and the zone comes to it, so looking for overlaps only when a
    /// mover moves would miss this meeting.
    /// </summary>
    [Theory]
    [InlineData("switched on")]
    [InlineData("moved")]
    public void AZoneSwitchedOnOrMovedAroundAStandingMoverTellsBothTheyMet(string how)
    {
        using var host = new GameHost();
        var (zone, log) = Zone();
        if (how == "moved") zone.transform.position = new Vector3(20f, 1f, 0f);
        else zone.gameObject.SetActive(false);
        CharacterController mover = Build.Mover(new Vector3(0f, 0f, 0f));
        host.Step(5);
        if (how == "moved") zone.transform.position = new Vector3(0f, 1f, 0f);
        else zone.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { "enter mover" }, log.calls);
    }

    /// <summary>
    /// Between two steps the zone ends up just as it was, so comparing overlaps before and after
    /// would show no change. The switch must still count as leaving and entering, or a reused zone
    /// would never greet someone already standing in it.
    /// </summary>
    [Fact]
    public void AZoneSwitchedOffAndOnBetweenTwoStepsIsLeftAndEnteredAgain()
    {
        using var host = new GameHost();
        var (zone, log) = Zone();
        Rigidbody visitor = Visitor(new Vector3(0f, 1f, 0f));
        TriggerLog visitorLog = visitor.gameObject.AddComponent<TriggerLog>();
        host.Step(3);
        // A pooled pickup taken back and put out again at the same spot, within one frame.
        zone.gameObject.SetActive(false);
        zone.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "enter zone", "exit zone", "enter zone" }, visitorLog.calls);
        Assert.Equal(new[] { "enter visitor", "exit visitor", "enter visitor" }, log.calls);
        // Clearing the count and finding it above zero again shows that the second overlap is
        // live, while the list stays at three messages.
        log.stays = 0;
        host.Step(3);
        Assert.Equal(3, log.calls.Count);
        Assert.True(log.stays > 0);
    }

    /// <summary>
    /// The zone is static, so its move must be noticed from its transform. In one case it moves
    /// while active; in the other it moves while off and must come back at the new place, not the
    /// old one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AZoneMovedOntoAVisitorIsEnteredAndMovedOffIsLeft(bool switchedOffWhileMoving)
    {
        using var host = new GameHost();
        var (zone, _) = Zone();
        // Moved before the first step, so the visitor at the origin must never be seen inside the
        // zone's first position.
        zone.transform.position = new Vector3(20f, 1f, 0f);
        Rigidbody visitor = Visitor(new Vector3(0f, 1f, 0f));
        TriggerLog visitorLog = visitor.gameObject.AddComponent<TriggerLog>();
        host.Step(3);
        Assert.Empty(visitorLog.calls);
        if (switchedOffWhileMoving) zone.gameObject.SetActive(false);
        zone.transform.position = new Vector3(0f, 1f, 0f);
        if (switchedOffWhileMoving) zone.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "enter zone" }, visitorLog.calls);
        zone.transform.position = new Vector3(-20f, 1f, 0f);
        host.Step(3);
        Assert.Equal(new[] { "enter zone", "exit zone" }, visitorLog.calls);
    }

    /// <summary>
    /// Scale acts on the centre offset as well as on the size: an offset of 0.5 becomes 2 at scale
    /// 4. The cases with an offset fail if only the size is refitted.
    /// </summary>
    [Theory]
    [InlineData("box", 0f)]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0f)]
    [InlineData("sphere", 0.5f)]
    public void AZoneSwitchedOffAndPutOutAgainAtAnotherSizeHasTheNewSize(string shape, float centreY)
    {
        // A pooled zone made at one size and put out at another: what it kept is fitted to the new size.
        using var host = new GameHost();
        var go = new GameObject("zone");
        Collider zone;
        if (shape == "box")
        {
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, centreY, 0f);
            zone = box;
        }
        else
        {
            SphereCollider sphere = go.AddComponent<SphereCollider>();
            sphere.center = new Vector3(0f, centreY, 0f);
            zone = sphere;
        }
        zone.isTrigger = true;
        TriggerLog log = go.AddComponent<TriggerLog>();
        // 1.8 m from the zone's centre at scale 4 (half-size 2), out of reach at scale 1 (half-size 0.5).
        Rigidbody visitor = Visitor(new Vector3(1.8f, 4f * centreY, 0f));
        host.Step(3);
        Assert.Empty(log.calls);
        go.SetActive(false);
        host.Step(1);
        go.transform.localScale = new Vector3(4f, 4f, 4f);
        go.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "enter visitor" }, log.calls);
        Bounds b = zone.bounds;
        Assert.Equal(4f * centreY, b.center.y, 3);
        Assert.Equal(2f, b.extents.x, 3);
        // This time no step runs while the zone is off, so the smaller size must be picked up, and
        // the exit sent, from a switch within one frame.
        go.SetActive(false);
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "enter visitor", "exit visitor" }, log.calls);
        Assert.Equal(0.5f, zone.bounds.extents.x, 3);
    }
}
