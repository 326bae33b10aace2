using Hubrush.Engine;

namespace Hubrush.Tests.Core;

/// <summary>A main camera of a given aspect, as a phone or tablet screen would give it.</summary>
public static class CameraRig
{
    public static Camera Make(float aspect)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = go.AddComponent<Camera>();
        camera.aspect = aspect;
        return camera;
    }
}
