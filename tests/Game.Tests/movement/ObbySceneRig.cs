using Hubrush.Engine;

namespace Hubrush.Tests.Movement;

/// <summary>
/// The movement tests' practice scene: the practice course with the runner at its start,
/// double jump switched on for the gap, the touch controls and the obby scene's managers and HUD.
/// </summary>
public static class ObbySceneRig
{
    /// <summary>A scene id of its own, away from the game's.</summary>
    public const int SceneId = 40;

    public static void Build()
    {
        GameObject catcher = CourseRig.Build();
        catcher.AddComponent<CourseCatcher>().spawn = CourseRig.Spawn;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = CourseRig.Sky;
        camera.farClipPlane = 300f;
        cam.AddComponent<CameraBrain>();
        cam.AddComponent<AudioListener>();

        S_PlayerController player = ObbyPlayer.Build(CourseRig.Spawn);
        var mover = (S_PlayerMoveController)player.moveController!;
        mover.SetDoubleJump(true);

        TouchControls.Build<S_UserInput, S_TouchPad, S_RotateInput>("TouchControls", out S_TouchPad pad, out _);
        TouchControls.JumpButton(pad.rect!.parent!, mover);
        ObbySceneKit.Build(player.playerHandle!, Mode.Keyboard);
    }
}
