namespace Hubrush;

/// <summary>
/// Builds a rideable bicycle of a <see cref="BikeStyle"/> from primitives: the frame body with
/// its box collider, two sphere wheels on hinges, the steering, crank, pedals, chain ring and rear cog of
/// the rig, the ground sensor, and a rider whose feet follow the pedals; the same bicycle parked
/// without its rider is the one at the bike stand. The behaviour is
/// <see cref="BicycleController"/>; its feel is <see cref="BikeTuning"/>.
/// </summary>
public static class BicycleBuilder
{
    private static readonly Color Skin = new(1f, 0.80f, 0.62f, 1f);
    private static readonly Color Shirt = new(1f, 0.55f, 0.20f, 1f);
    private static readonly Color Shorts = new(0.25f, 0.35f, 0.85f, 1f);

    /// <summary>Where on a bicycle the rider's back is, for what the rider wears there (the coil boosters).</summary>
    public const string CoilMount = "Rider/Back";

    /// <summary>A bicycle standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static BicycleController Build(BikeStyle style, Vector3 position, float yaw, int groundLayer, Transform? camera)
    {
        float r = style.wheelRadius, half = style.wheelBase * 0.5f;
        var root = new GameObject("Bicycle " + style.name) { tag = "Player" };
        root.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.mass = BikeTuning.FrameMass;
        rb.angularDrag = BikeTuning.FrameAngularDrag;
        root.AddComponent<ContinuousCollision>();
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.36f, BicycleController.LowBox, style.wheelBase);
        box.center = new Vector3(0f, r + 0.06f + BicycleController.LowBox * 0.5f, 0f);

        PlayerGround sensor = Shapes.Joint("GroundSensor", root.transform, new Vector3(0f, 0.3f, 0f)).gameObject.AddComponent<PlayerGround>();
        sensor.layerGround = new LayerMask { value = 1 << groundLayer };

        var bike = root.AddComponent<BicycleController>();
        bike.rb = rb;
        bike.boxCollider = box;
        bike.playerGround = sensor;
        bike.playerCamera = camera;
        bike.dataVehicle = style.Vehicle();
        bike.centerOfMassOffset = BikeTuning.CenterOfMass;
        bike.rotationSpeed = BikeTuning.RotationSpeed;
        bike.bunnyHopStrength = BikeTuning.BunnyHopStrength;
        bike.maxSpeed = BikeTuning.MaxSpeed;
        bike.maxJump = BikeTuning.MaxJump;
        bike.topSpeed = BikeTuning.TopSpeed;
        bike.relaxedSpeed = BikeTuning.RelaxedSpeed;
        bike.oscillationAmount = BikeTuning.OscillationAmount;
        bike.oscillationAffectSteerRatio = BikeTuning.OscillationAffectSteerRatio;
        bike.steerAngle = BikeTuning.SteerAngle();
        bike.leanCurve = BikeTuning.LeanCurve();
        bike.axisAngle = BikeTuning.AxisAngle;
        bike.airTimeSettings = new AirTimeSettings { freestyle = true, groundSnapSensitivity = BikeTuning.GroundSnapSensitivity };
        PhysicMaterial tyre = BikeTuning.Tyre();
        bike.wheelFrictionSettings = new WheelFrictionSettings
        {
            fFriction = BikeTuning.FrontFriction,
            rFriction = BikeTuning.RearFriction,
            fMaterial = tyre,
            rMaterial = tyre,
        };

        CycleGeometry g = bike.cycleGeometry;
        Transform frame = root.transform;
        bike.fPhysicsWheel = PhysicsWheel("FrontWheel", frame, rb, new Vector3(0f, r, half), r, tyre);
        Rigidbody rear = PhysicsWheel("RearWheel", frame, rb, new Vector3(0f, r, -half), r, tyre);
        bike.rPhysicsWheel = rear;
        (Transform saddle, Transform gripL, Transform gripR) = Frame(style, frame, rear.transform, g);
        g.rGear!.gameObject.AddComponent<RGearBike>().bodyBike = rb;
        bike.pedalAdjustments = new PedalAdjustments
        {
            crankRadius = style.crankRadius,
            lPedalOffset = new Vector3(-0.17f, 0f, 0f),
            rPedalOffset = new Vector3(0.17f, 0f, 0f),
            pedalingSpeed = 1f,
        };
        Rider(frame, saddle, g.lPedal!, g.rPedal!, gripL, gripR);
        return bike;
    }

    /// <summary>
    /// The same bicycle with no body, wheels or rider, standing on its tyres at
    /// <paramref name="parent"/>'s origin along its forward axis: the one parked at the bike stand.
    /// Its wheels, crank and pedals go in <paramref name="geometry"/> when one is given.
    /// </summary>
    public static GameObject Parked(BikeStyle style, Transform parent, CycleGeometry? geometry = null)
    {
        var root = new GameObject("Parked " + style.name);
        root.transform.SetParent(parent, false);
        Transform rearHub = Shapes.Joint("RearWheel", root.transform, new Vector3(0f, style.wheelRadius, -style.wheelBase * 0.5f));
        Frame(style, root.transform, rearHub, geometry ?? new CycleGeometry());
        return root;
    }

    /// <summary>
    /// The drawn bicycle on <paramref name="frame"/>: wheels, fork and bars, the frame's tubes and
    /// saddle, crank, chain ring, pedals and rear cog, recorded in <paramref name="g"/>; answers the saddle
    /// and grips a rider holds.
    /// </summary>
    private static (Transform saddle, Transform gripL, Transform gripR) Frame(BikeStyle style, Transform frame, Transform rearHub, CycleGeometry g)
    {
        float r = style.wheelRadius, half = style.wheelBase * 0.5f;
        g.rWheelVisual = WheelArt("RearWheelArt", rearHub, style).transform;

        // Steering: the fork, handlebars and front wheel turn together about the front axle.
        Transform steer = Shapes.Joint("Handlebars", frame, new Vector3(0f, r, half));
        g.handles = steer;
        g.fWheelVisual = Shapes.Joint("FrontWheelMount", steer, Vector3.zero);
        WheelArt("FrontWheelSpin", g.fWheelVisual, style);
        Vector3 head = new(0f, style.barHeight - r - 0.08f, -0.12f);
        Tube("ForkLeft", steer, new Vector3(-0.07f, 0f, 0f), head + new Vector3(-0.05f, -0.1f, 0f), 0.05f, style.frame);
        Tube("ForkRight", steer, new Vector3(0.07f, 0f, 0f), head + new Vector3(0.05f, -0.1f, 0f), 0.05f, style.frame);
        Tube("Stem", steer, head + new Vector3(0f, -0.12f, 0f), head + new Vector3(0f, 0.08f, 0f), 0.07f, style.frame);
        Transform bar = Shapes.Part(PrimitiveType.Cube, "Bar", steer, head + new Vector3(0f, 0.08f, 0.02f), new Vector3(style.barWidth, 0.05f, 0.05f), style.rim).transform;
        Transform gripL = Shapes.Part(PrimitiveType.Cube, "GripLeft", bar.parent, bar.localPosition + new Vector3(-style.barWidth * 0.5f, 0f, 0f), new Vector3(0.1f, 0.07f, 0.07f), style.accent).transform;
        Transform gripR = Shapes.Part(PrimitiveType.Cube, "GripRight", bar.parent, bar.localPosition + new Vector3(style.barWidth * 0.5f, 0f, 0f), new Vector3(0.1f, 0.07f, 0.07f), style.accent).transform;
        if (style.basket)
            Shapes.Part(PrimitiveType.Cube, "Basket", steer, head + new Vector3(0f, -0.05f, 0.28f), new Vector3(0.4f, 0.26f, 0.3f), style.accent);

        // The frame's tubes between the bottom bracket, the seat and the head.
        Vector3 bb = new(0f, r * 0.9f, -0.02f);
        Vector3 seatTop = new(0f, style.seatHeight - 0.06f, -half * 0.45f);
        Vector3 headTube = new Vector3(0f, r, half) + head + new Vector3(0f, -0.12f, 0f);
        Tube("DownTube", frame, bb, headTube, 0.08f, style.frame);
        Tube("SeatTube", frame, bb, seatTop, 0.08f, style.frame);
        Tube("TopTube", frame, seatTop + new Vector3(0f, -0.05f, 0f), headTube + new Vector3(0f, 0.04f, 0f), 0.07f, style.frame);
        Tube("ChainStay", frame, bb, new Vector3(0f, r, -half), 0.06f, style.frame);
        Tube("SeatStay", frame, seatTop, new Vector3(0f, r, -half), 0.05f, style.frame);
        Transform saddle = Shapes.Part(PrimitiveType.Cube, "Saddle", frame, seatTop + new Vector3(0f, 0.06f, -0.02f), new Vector3(0.2f, 0.07f, 0.3f), Palette.Ink).transform;
        if (style.basket)
            Shapes.Part(PrimitiveType.Cube, "Mudguard", frame, new Vector3(0f, r * 2f + 0.04f, -half), new Vector3(0.14f, 0.03f, r * 1.6f), style.accent);

        // Crank, chain ring and pedals at the bottom bracket.
        Transform bracket = Shapes.Joint("BottomBracket", frame, bb);
        Transform crank = Shapes.Joint("Crank", bracket, Vector3.zero);
        g.crank = crank;
        float cr = style.crankRadius;
        Shapes.Part(PrimitiveType.Cube, "CrankRight", crank, new Vector3(0.12f, cr * 0.5f, 0f), new Vector3(0.03f, cr, 0.04f), style.rim);
        Shapes.Part(PrimitiveType.Cube, "CrankLeft", crank, new Vector3(-0.12f, -cr * 0.5f, 0f), new Vector3(0.03f, cr, 0.04f), style.rim);
        Transform ring = Shapes.Joint("ChainRing", bracket, new Vector3(0.1f, 0f, 0f));
        Shapes.Part(PrimitiveType.Cylinder, "Ring", ring, Vector3.zero, new Vector3(0.22f, 0.01f, 0.22f), style.accent).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Shapes.Part(PrimitiveType.Cube, "Tooth", ring, new Vector3(0.01f, 0.1f, 0f), new Vector3(0.02f, 0.04f, 0.03f), style.rim);
        g.fGear = ring;
        // The rear cog on the frame at the rear axle, beside the spokes: it spins with the speed.
        Transform cog = Shapes.Joint("RearCog", frame, new Vector3(0.1f, r, -half));
        Shapes.Part(PrimitiveType.Cylinder, "Cog", cog, Vector3.zero, new Vector3(0.11f, 0.012f, 0.11f), style.accent).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Shapes.Part(PrimitiveType.Cube, "Tooth", cog, new Vector3(0.01f, 0.05f, 0f), new Vector3(0.02f, 0.03f, 0.025f), style.rim);
        g.rGear = cog;
        g.lPedal = Shapes.Part(PrimitiveType.Cube, "PedalLeft", bracket, new Vector3(-0.17f, -cr, 0f), new Vector3(0.1f, 0.03f, 0.08f), style.tyre).transform;
        g.rPedal = Shapes.Part(PrimitiveType.Cube, "PedalRight", bracket, new Vector3(0.17f, cr, 0f), new Vector3(0.1f, 0.03f, 0.08f), style.tyre).transform;
        return (saddle, gripL, gripR);
    }

    /// <summary>A physics wheel: a sphere body on a hinge about the frame's sideways axis.</summary>
    private static Rigidbody PhysicsWheel(string name, Transform frame, Rigidbody frameBody, Vector3 at, float radius, PhysicMaterial tyre)
    {
        Transform t = Shapes.Joint(name, frame, at);
        Rigidbody rb = t.gameObject.AddComponent<Rigidbody>();
        rb.mass = BikeTuning.WheelMass;
        rb.angularDrag = 0.1f;
        t.gameObject.AddComponent<ContinuousCollision>();
        SphereCollider s = t.gameObject.AddComponent<SphereCollider>();
        s.radius = radius;
        s.sharedMaterial = tyre;
        HingeJoint hinge = t.gameObject.AddComponent<HingeJoint>();
        hinge.connectedBody = frameBody;
        hinge.axis = Vector3.right;
        return rb;
    }

    /// <summary>A tyre, rim and spokes that show the wheel turning.</summary>
    private static GameObject WheelArt(string name, Transform parent, BikeStyle style)
    {
        float r = style.wheelRadius;
        Transform t = Shapes.Joint(name, parent, Vector3.zero);
        Quaternion side = Quaternion.Euler(0f, 0f, 90f);
        Shapes.Part(PrimitiveType.Cylinder, "Tyre", t, Vector3.zero, new Vector3(r * 2f, 0.05f, r * 2f), style.tyre).transform.localRotation = side;
        Shapes.Part(PrimitiveType.Cylinder, "Rim", t, Vector3.zero, new Vector3(r * 1.6f, 0.06f, r * 1.6f), style.rim).transform.localRotation = side;
        Shapes.Part(PrimitiveType.Cube, "SpokeA", t, Vector3.zero, new Vector3(0.08f, r * 1.7f, 0.05f), style.accent);
        Shapes.Part(PrimitiveType.Cube, "SpokeB", t, Vector3.zero, new Vector3(0.08f, 0.05f, r * 1.7f), style.accent);
        return t.gameObject;
    }

    /// <summary>A thin box from <paramref name="a"/> to <paramref name="b"/> in <paramref name="parent"/>'s space.</summary>
    private static void Tube(string name, Transform parent, Vector3 a, Vector3 b, float thickness, Color color)
    {
        Vector3 d = b - a;
        GameObject go = Shapes.Part(PrimitiveType.Cube, name, parent, (a + b) * 0.5f, new Vector3(thickness, d.magnitude, thickness), color);
        go.transform.localRotation = Quaternion.FromToRotation(Vector3.up, d.normalized);
    }

    /// <summary>The rider: hips on the saddle, a body leaning to the bars, hands on the grips, feet on the pedals.</summary>
    private static void Rider(Transform frame, Transform saddle, Transform lPedal, Transform rPedal, Transform gripL, Transform gripR)
    {
        Vector3 hips = saddle.localPosition + new Vector3(0f, 0.12f, 0f);
        Vector3 grips = (gripL.localPosition + gripR.localPosition) * 0.5f;
        Transform rider = Shapes.Joint("Rider", frame, Vector3.zero);
        Vector3 shoulders = hips + new Vector3(0f, 0.5f, 0f) + (grips - hips) * 0.3f;
        shoulders.y = MathF.Max(shoulders.y, grips.y + 0.22f);
        Vector3 d = shoulders - hips;
        Transform torso = Shapes.Part(PrimitiveType.Cube, "Torso", rider, (hips + shoulders) * 0.5f, new Vector3(0.34f, d.magnitude + 0.08f, 0.2f), Shirt).transform;
        torso.localRotation = Quaternion.FromToRotation(Vector3.up, d.normalized);
        Shapes.Part(PrimitiveType.Sphere, "Head", rider, shoulders + new Vector3(0f, 0.2f, 0.04f), Vector3.one * 0.26f, Skin);
        Shapes.Part(PrimitiveType.Sphere, "Helmet", rider, shoulders + new Vector3(0f, 0.26f, 0.02f), new Vector3(0.29f, 0.2f, 0.32f), Palette.Sun);
        Shapes.Part(PrimitiveType.Cube, "Shorts", rider, hips, new Vector3(0.34f, 0.14f, 0.26f), Shorts);
        Shapes.Joint("Back", rider, (hips + shoulders) * 0.5f + new Vector3(0f, 0f, -0.14f)).localRotation = torso.localRotation;

        Limb("LegLeft", rider, Shapes.Joint("HipLeft", rider, hips + new Vector3(-0.11f, 0f, 0f)), lPedal, 0.12f, Shorts);
        Limb("LegRight", rider, Shapes.Joint("HipRight", rider, hips + new Vector3(0.11f, 0f, 0f)), rPedal, 0.12f, Shorts);
        Limb("ArmLeft", rider, Shapes.Joint("ShoulderLeft", rider, shoulders + new Vector3(-0.18f, -0.04f, 0f)), gripL, 0.08f, Skin);
        Limb("ArmRight", rider, Shapes.Joint("ShoulderRight", rider, shoulders + new Vector3(0.18f, -0.04f, 0f)), gripR, 0.08f, Skin);
    }

    private static void Limb(string name, Transform parent, Transform from, Transform to, float thickness, Color color)
    {
        GameObject go = Shapes.Part(PrimitiveType.Cylinder, name, parent, Vector3.zero, Vector3.one * thickness, color);
        RiderLimb limb = go.AddComponent<RiderLimb>();
        limb.from = from;
        limb.to = to;
        limb.thickness = thickness;
    }
}
