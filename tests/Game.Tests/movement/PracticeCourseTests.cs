/*
 * Drives a runner through the practice course on a manually stepped GameHost. Both tests register
 * and load the scene, then step ten frames before reading the static S_PlayerController.Ins, which
 * the loaded scene has to fill. A Steps script then checks progress by conditions on the body and
 * the mover, not by exact frames.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class PracticeCourseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // one jump falls short of the gap
    public void RunnerClearsTheCourseWithKeysAlone(bool doubleJump)
    {
        using var host = new GameHost();
        host.RegisterScene(ObbySceneRig.SceneId, "Practice", ObbySceneRig.Build);
        host.LoadScene(ObbySceneRig.SceneId);
        host.Step(10);
        S_PlayerController player = S_PlayerController.Ins!;
        var mover = (S_PlayerMoveController)player.moveController!;
        Transform body = player.transform;
        // The z where the gap begins; it must agree with the built course. The jump is tapped
        // beyond z 35.4, and a landing counts only past 36 plus GapLength.
        float edge = 36f;

        // W is pressed once and not released, so the climb, the run-up and the jumps share one
        // forward push.
        var run = new Steps(host)
            .Add("hold W", () => host.InputFeed.KeyDown(KeyCode.W))
            .Until("up the steps and onto the wall", () => player.isClamb, 400)
            .Until("over the top of the wall", () => !player.isClamb && body.position.y > CourseRig.UpperHeight - 0.1f, 200)
            .Until("at the edge of the gap", () => body.position.z > edge - 0.6f, 300)
            .Add("jump", () => host.InputFeed.TapKey(KeyCode.Space))
            .Until("near the top of the jump", () => mover.isJumping && mover.gravity < 1f, 60);
        if (doubleJump)
        {
            run.Add("jump again in the air", () => host.InputFeed.TapKey(KeyCode.Space))
                .Until("landed across the gap", () => !mover.isJumping && body.position.z > edge + CourseRig.GapLength, 200)
                .Run();
            Assert.InRange(body.position.y, CourseRig.UpperHeight - 0.1f, CourseRig.UpperHeight + 0.2f);
        }
        else
        {
            // W still pushes the runner towards larger z, so a z below 0 means it was put back.
            run.Until("back at the start", () => body.position.z < 0f, 400).Run();
        }
    }

    [Fact]
    public void FallingIntoTheCatcherPutsTheRunnerBackAtTheStart()
    {
        using var host = new GameHost();
        host.RegisterScene(ObbySceneRig.SceneId, "Practice", ObbySceneRig.Build);
        host.LoadScene(ObbySceneRig.SceneId);
        host.Step(10);
        S_PlayerController player = S_PlayerController.Ins!;
        player.moveController!.Teleport(new Vector3(20f, 0f, 0f)); // off the side of the start field
        new Steps(host)
            .Until("caught", () => Vector3.Distance(player.transform.position, CourseRig.Spawn) < 0.5f, 300)
            .Wait("settle", 60)
            .Run();
        Assert.InRange(player.transform.position.y, -0.05f, 0.2f);
    }
}
