namespace Hubrush;

/// <summary>
/// A hub bot's bicycle: one of our parked bicycles (see <see cref="BicycleBuilder.Parked"/>)
/// in the bot's own frame colour, built under the bot, with its wheels rolling as the bot moves
/// and its crank and pedals turned in step with the rear wheel.
/// </summary>
/// <seealso cref="AiBikeMovement"/>
/// <seealso cref="BotWheels"/>
public static class BotBicycle
{
    /// <summary>How fast the pedals go round for the rear wheel's turning.</summary>
    public const float PedallingSpeed = 0.5f;
    /// <summary>Each pedal's distance from the frame's middle.</summary>
    public const float PedalSide = 0.17f;

    /// <summary>How far ahead of the saddle's middle a rider's hips sit.</summary>
    public const float HipsAhead = 0.12f;

    /// <summary>
    /// A bicycle of <paramref name="style"/> painted <paramref name="frame"/> under <paramref name="bot"/>,
    /// with <paramref name="rider"/> moved so its hips sit on the saddle.
    /// </summary>
    public static AiBikeMovement Build(Transform bot, BikeStyle style, Color frame, Transform rider)
    {
        var g = new CycleGeometry();
        GameObject bike = BicycleBuilder.Parked(style with { frame = frame }, bot, g);
        Transform? saddle = bike.transform.Find("Saddle");
        Vector3 seat = saddle != null ? saddle.localPosition : new Vector3(0f, style.seatHeight, 0f);
        rider.localPosition = new Vector3(0f, seat.y - RunnerModel.HipHeight, seat.z + HipsAhead);

        BotWheels wheels = bot.gameObject.AddComponent<BotWheels>();
        wheels.frontWheel = g.fWheelVisual!.GetChild(0);
        wheels.rearWheel = g.rWheelVisual;
        wheels.radius = style.wheelRadius;
        AiBikeMovement rig = bot.gameObject.AddComponent<AiBikeMovement>();
        rig.rearWheel = g.rWheelVisual;
        rig.crank = g.crank;
        rig.pedalL = g.lPedal;
        rig.pedalR = g.rPedal;
        rig.crankRadius = style.crankRadius;
        rig.leftPedalOffset = new Vector3(-PedalSide, 0f, 0f);
        rig.rightPedalOffset = new Vector3(PedalSide, 0f, 0f);
        rig.pedallingSpeed = PedallingSpeed;
        return rig;
    }
}
