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
        Anchors(rider, bike);
        Character(rider, bike);
        BlobShadow.Attach(bike.gameObject, new Vector2(0.9f, 1.9f), 1 << groundLayer, HubWalker.ShadowTint, BlobShadow.JumpReach, BlobShadow.JumpFade);
        return rider;
    }

    /// <summary>
    /// The rider and rig points of this bicycle and the vehicle's anchors for them, each anchor
    /// beside its part (same parent, same place): a vehicle taken later puts the parts back on them.
    /// </summary>
    private static void Anchors(Bike_PlayerProcessing rider, BicycleController bike)
    {
        CycleGeometry g = bike.cycleGeometry;
        Transform frame = bike.transform;
        rider.PosPlayer = frame.Find("Rider");
        rider.PosPedalLeft = g.lPedal;
        rider.PosPedalRight = g.rPedal;
        rider.PosHandLeft = frame.Find("Handlebars/GripLeft");
        rider.PosHandRight = frame.Find("Handlebars/GripRight");
        rider.PosRGear = g.rGear;
        rider.PosLGear = g.fGear;
        rider.posFWheel = g.fWheelVisual;
        rider.posRWheel = g.rWheelVisual;
        rider.InforPosPlayers = new InforPosPlayer
        {
            PosPlayer = Anchor(rider.PosPlayer),
            PosPedalLeft = Anchor(rider.PosPedalLeft),
            PosPedalRight = Anchor(rider.PosPedalRight),
            PosHandLeft = Anchor(rider.PosHandLeft),
            PosHandRight = Anchor(rider.PosHandRight),
            posRgear = Anchor(rider.PosRGear),
            posLgear = Anchor(rider.PosLGear),
            posFWheel = Anchor(rider.posFWheel),
            posRWheel = Anchor(rider.posRWheel),
        };
    }

    private static Transform? Anchor(Transform? part)
    {
        if (part == null) return null;
        Transform a = Shapes.Joint("Anchor" + part.name, part.parent, part.localPosition);
        a.localRotation = part.localRotation;
        return a;
    }

    /// <summary>The rider as a character, the rider's figure its model.</summary>
    private static void Character(Bike_PlayerProcessing rider, BicycleController bike)
    {
        Bike_PlayerController character = bike.gameObject.AddComponent<Bike_PlayerController>();
        character.Setup(0, bike.transform.position, null);
        if (rider.PosPlayer != null)
        {
            Pim_AnimModelController model = rider.PosPlayer.gameObject.AddComponent<Pim_AnimModelController>();
            model.render.AddRange(rider.PosPlayer.GetComponentsInChildren<MeshRenderer>());
            model.Setup(null);
            character.animModelController = model;
        }
        rider.playerController = character;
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
