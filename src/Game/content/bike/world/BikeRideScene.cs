namespace Hubrush;

/// <summary>
/// A small yard to ride in: a straight with a kerb across it and a speed pad, a ramp with a flat
/// landing, a right-hand corner to the finish, a fan by the start, and a death zone under it
/// all. It emits its own ride (<see cref="Route"/>) for the built-in rider.
/// </summary>
/// <seealso cref="SpeedPad"/>
/// <seealso cref="AirFan"/>
/// <seealso cref="RiderBuilder"/>
public static class BikeRideScene
{
    private static readonly Color Tarmac = new(0.42f, 0.45f, 0.52f, 1f);

    public static readonly Vector3 Start = new(0f, 0.05f, 0f);
    public const float KerbZ = 14f;
    public const float KerbHeight = 0.12f;
    public const float RampZ = 34f;
    public const float RampLength = 6f;
    public const float RampAngle = 14f;
    public const float CornerZ = 66f;
    public static readonly Vector3 Finish = new(24f, 0f, CornerZ);
    public static readonly Vector3 FanAt = new(-8f, 0f, 6f);

    /// <summary>Down the straight, over the kerb and the ramp, round the corner to the finish.</summary>
    public static readonly Vector3[] Route =
    [
        new(0f, 0f, 58f),
        new(6f, 0f, CornerZ),
        Finish,
    ];

    public static BicycleController Build() => Build(BikeStyle.CityBike);

    public static BicycleController Build(BikeStyle style)
    {
        ObbyLayers.Register();
        int ground = ObbyLayers.Ground;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.55f, 0.58f, 0.70f, 1f);

        Block("Field", new Vector3(0f, -0.5f, 30f), new Vector3(160f, 1f, 160f), HubPalette.Grass, ground);
        Block("Straight", new Vector3(0f, 0.01f, 30f), new Vector3(6f, 0.02f, 76f), Tarmac, -1);
        Block("Across", new Vector3(12f, 0.01f, CornerZ), new Vector3(30f, 0.02f, 6f), Tarmac, -1);
        Block("Kerb", new Vector3(0f, KerbHeight * 0.5f, KerbZ), new Vector3(6f, KerbHeight, 0.35f), Palette.Cream, ground);
        GameObject ramp = Block("Ramp", Vector3.zero, new Vector3(4f, 0.4f, RampLength), Palette.Gold, ground);
        float rise = MathF.Sin(RampAngle * Mathf.Deg2Rad) * RampLength * 0.5f;
        ramp.transform.SetPositionAndRotation(new Vector3(0f, rise - 0.2f, RampZ), Quaternion.Euler(-RampAngle, 0f, 0f));

        GameObject pad = Block("SpeedPad", new Vector3(0f, 0.03f, 6f), new Vector3(3f, 0.04f, 2f), Palette.Sky, -1);
        ObbyPieces.Trigger(pad, pad.tag, center: new Vector3(0f, 12f, 0f), size: new Vector3(1f, 25f, 1f));
        pad.AddComponent<SpeedPad>();

        GameObject fan = Block("Fan", FanAt + new Vector3(0f, 0.1f, 0f), new Vector3(3f, 0.2f, 3f), Palette.Violet, ground);
        ObbyPieces.Trigger(fan, fan.tag, center: new Vector3(0f, 20f, 0f), size: new Vector3(1f, 40f, 1f));
        fan.AddComponent<AirFan>();

        var deathZone = new GameObject("DeathZone");
        deathZone.transform.position = new Vector3(0f, -30f, 30f);
        ObbyPieces.Trigger(deathZone, BikeConst.DeathZone, center: Vector3.zero, size: new Vector3(400f, 10f, 400f));

        return RiderBuilder.Build(style, Start, 0f, ground, HubPalette.Sky).bikeControl!;
    }

    private static GameObject Block(string name, Vector3 at, Vector3 size, Color color, int layer)
    {
        GameObject go = Shapes.Part(PrimitiveType.Cube, name, null, at, size, color);
        if (layer >= 0)
        {
            go.layer = layer;
            go.AddComponent<BoxCollider>();
        }
        return go;
    }
}
