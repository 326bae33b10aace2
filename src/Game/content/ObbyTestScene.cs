/*
 * Lays the course first, then places a camera and a runner model, both measured from
 * TestCourse.Spawn, so moving the spawn moves the whole shot.
 */
namespace Hubrush;

/// <summary>Scene 3 until the Keyboard map exists: the practice course with the runner at its start.</summary>
public static class ObbyTestScene
{
    public static void Build()
    {
        TestCourse.Build();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = TestCourse.Sky;
        camera.fieldOfView = 55f;
        cam.transform.position = TestCourse.Spawn + new Vector3(1.6f, 1.6f, 2.6f);
        cam.transform.LookAt(TestCourse.Spawn + new Vector3(0f, 1.1f, 0f));
        GameObject runner = RunnerModel.Build(RunnerSkins.All[0], null);
        runner.transform.position = TestCourse.Spawn;
        // Turns the runner towards the camera, whose offset of 1.6 across and 2.6 ahead lies at
        // atan(1.6 / 2.6), about 32 degrees.
        runner.transform.rotation = Quaternion.Euler(0f, 32f, 0f);
    }
}
