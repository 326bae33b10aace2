/*
 * Tests when the jump hint shows, when it bounces and what ends it, using the real course scenes.
 * Load starts a host with the scene for a given mode, and Put moves the runner to a point measured
 * from the hint's takeOff along its ahead direction. Jumping at the gap or getting past it both
 * end the hint and save a flag, which a later visit reads.
 */
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Obby;

/// <summary>The first-minute "Jump!" over each course's first take-off: shown as the runner comes up, gone for good once followed.</summary>
public class FirstJumpHintTests
{
    private static GameHost Load(int scene)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        // The mode is saved before the scene loads so that start-up code reads the right one; the
        // three steps then let the scene settle.
        BikeSave.SetMode(scene);
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    private static void Put(GameHost host, Vector3 at)
    {
        Transform runner = S_PlayerController.Ins!.transform;
        CharacterController body = runner.GetComponent<CharacterController>()!;
        // A CharacterController can override a position written to its transform, so it is
        // switched off for the move. The step afterwards lets the hint react to the new place.
        body.enabled = false;
        runner.position = at;
        body.enabled = true;
        host.Step();
    }

    public static TheoryData<int> Maps => new() { GameScenes.Keyboard, GameScenes.Butter, GameScenes.Squish, GameScenes.OpenWorld };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_course_hints_at_its_first_take_off_and_the_word_bounces_near_it(int scene)
    {
        using GameHost host = Load(scene);
        FirstJumpHint hint = Object.FindObjectOfType<FirstJumpHint>()!;
        CourseRoute route = MapController.Instance!.MapBase!.GetComponent<CourseRoute>()!;
        // The expected spot is the first step of the route that needs a jump, not simply the first
        // step.
        Assert.Equal(route.steps.Find(s => s.jumps > 0).position, hint.takeOff);
        Assert.True(hint.Showing); // in view from the spawn
        Assert.False(hint.Bouncing); // the spawn is further off
        // Subtracting ahead puts the runner before the gap, close enough for the word to bounce.
        Put(host, hint.takeOff - hint.ahead * 3f);
        Assert.True(hint.Bouncing);
        Assert.Equal(FirstJumpHint.Text, hint.label!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_jump_at_the_gap_ends_the_hint_for_good_and_the_next_visit_shows_none()
    {
        using GameHost host = Load(GameScenes.Keyboard);
        FirstJumpHint hint = Object.FindObjectOfType<FirstJumpHint>()!;
        Put(host, hint.takeOff - hint.ahead * 1f);
        Assert.True(hint.Showing);
        hint.mover!.Jump();
        host.Step(20);
        Assert.False(hint.Showing);
        Assert.Equal(1, S_SavePref.GetJumpHint());

        // The scene is built again and the runner put on the same spot, so only the saved flag can
        // keep the hint away.
        host.LoadScene(GameScenes.Keyboard); // the next visit
        host.Step(3);
        hint = Object.FindObjectOfType<FirstJumpHint>()!;
        Put(host, hint.takeOff - hint.ahead * 1f);
        Assert.False(hint.Showing);
    }

    [Fact]
    public void Getting_past_the_gap_without_the_hint_also_ends_it()
    {
        using GameHost host = Load(GameScenes.Keyboard);
        FirstJumpHint hint = Object.FindObjectOfType<FirstJumpHint>()!;
        // Beyond the gap and raised by 2, with no jump made: passing the take-off is enough to end
        // the hint.
        Put(host, hint.takeOff + hint.ahead * 6f + Vector3.up * 2f);
        Assert.False(hint.Showing);
        Assert.Equal(1, S_SavePref.GetJumpHint());
    }
}
