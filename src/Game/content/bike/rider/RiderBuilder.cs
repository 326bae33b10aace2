namespace Hubrush;

/// <summary>
/// Builds the rider: a bicycle of a <see cref="BikeStyle"/> with its <see cref="Bike_PlayerProcessing"/>,
/// placed back at its start after a death, and the rider camera (a follower carrying the look
/// pivot, the camera behind and above), switched on and off with the rider.
/// </summary>
public static class RiderBuilder
{
    public static Bike_PlayerProcessing Build(BikeStyle style, Vector3 start, float yaw, int groundLayer, Color sky)
    {
        Pim_CameraController look = CameraRig(sky, out BikeCameraFollow follow);
        BicycleController bike = BicycleBuilder.Build(style, start, yaw, groundLayer, look.mainCamera!.transform);
        follow.target = bike.transform;
        follow.Snap();

        var rider = bike.gameObject.AddComponent<Bike_PlayerProcessing>();
        rider.bikeControl = bike;
        rider.rb = bike.rb;
        rider.camPlayer = look;
        rider.playerGround = bike.playerGround;
        rider.vehicleData = bike.dataVehicle;
        rider.posStart = Shapes.Joint("RideStart", null, start);
        rider.posStart.rotation = Quaternion.Euler(0f, yaw, 0f);
        rider.playerSpawn = rider.posStart;
        BlobShadow.Attach(bike.gameObject, new Vector2(0.9f, 1.9f), 1 << groundLayer, HubWalker.ShadowTint, BlobShadow.JumpReach, BlobShadow.JumpFade);
        return rider;
    }

    private static Pim_CameraController CameraRig(Color sky, out BikeCameraFollow follow)
    {
        follow = new GameObject("RiderCamera").AddComponent<BikeCameraFollow>();
        Transform pivot = Shapes.Joint("RiderCameraPivot", follow.transform, Vector3.zero);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.SetParent(pivot, false);
        // High enough behind the rider to see the path ahead over the rider's helmet.
        cam.transform.localPosition = new Vector3(0f, 2.6f, -6.4f);
        cam.transform.localRotation = Quaternion.Euler(16f, 0f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = sky;
        camera.farClipPlane = 300f;
        cam.AddComponent<AudioListener>();
        Pim_CameraController look = follow.gameObject.AddComponent<Pim_CameraController>();
        look.camFollowTarget = pivot;
        look.camera = camera;
        look.mainCamera = cam;
        return look;
    }
}
