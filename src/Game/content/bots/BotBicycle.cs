namespace Hubrush;

/// <summary>
/// A hub bot's bicycle, built under the bot (facing +z, wheels on the ground): two spoked
/// wheels that roll with the bot, a frame, a saddle and bars, and the crank and pedals its
/// pedal rig turns in step with the rear wheel.
/// </summary>
/// <seealso cref="AiBikeMovement"/>
/// <seealso cref="BotWheels"/>
public static class BotBicycle
{
    public const float WheelRadius = 0.35f;
    public const float CrankRadius = 0.16f;
    private const float Base = 0.5f;

    public static AiBikeMovement Build(Transform bot, Color frame)
    {
        Transform bike = Shapes.Joint("Bicycle", bot, Vector3.zero);
        Transform front = Wheel(bike, "FrontWheel", 0.6f);
        Transform rear = Wheel(bike, "RearWheel", -0.6f);
        Bar(bike, "Down", new Vector3(0f, 0.55f, 0.15f), new Vector3(0.06f, 0.42f, 0.06f), 55f, frame);
        Bar(bike, "Top", new Vector3(0f, 0.82f, 0.05f), new Vector3(0.06f, 0.38f, 0.06f), 90f, frame);
        Bar(bike, "Seat", new Vector3(0f, 0.66f, -0.22f), new Vector3(0.06f, 0.32f, 0.06f), -15f, frame);
        Bar(bike, "Chain", new Vector3(0f, 0.35f, -0.3f), new Vector3(0.05f, 0.3f, 0.05f), 90f, frame);
        Bar(bike, "Fork", new Vector3(0f, 0.62f, 0.5f), new Vector3(0.06f, 0.3f, 0.06f), -20f, frame);
        Shapes.Part(PrimitiveType.Cube, "Saddle", bike, new Vector3(0f, 0.97f, -0.3f), new Vector3(0.18f, 0.06f, 0.3f), Palette.Ink);
        Shapes.Part(PrimitiveType.Cylinder, "Bars", bike, new Vector3(0f, 1.0f, 0.42f), new Vector3(0.05f, 0.28f, 0.05f), Palette.Ink)
            .transform.localRotation = Quaternion.Euler(0f, 0f, 90f);

        Transform crank = Shapes.Joint("Crank", bike, new Vector3(0f, 0.35f, 0f));
        Shapes.Part(PrimitiveType.Cylinder, "Chainring", crank, Vector3.zero, new Vector3(0.22f, 0.02f, 0.22f), Palette.Slate)
            .transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Transform pedalL = Pedal(bike, "PedalL", -0.14f);
        Transform pedalR = Pedal(bike, "PedalR", 0.14f);

        BotWheels wheels = bot.gameObject.AddComponent<BotWheels>();
        wheels.frontWheel = front;
        wheels.rearWheel = rear;
        wheels.radius = WheelRadius;
        AiBikeMovement rig = bot.gameObject.AddComponent<AiBikeMovement>();
        rig.rearWheel = rear;
        rig.crank = crank;
        rig.pedalL = pedalL;
        rig.pedalR = pedalR;
        rig.crankRadius = CrankRadius;
        rig.leftPedalOffset = new Vector3(-0.14f, 0.35f, 0f);
        rig.rightPedalOffset = new Vector3(0.14f, 0.35f, 0f);
        rig.pedallingSpeed = Base;
        return rig;
    }

    private static Transform Wheel(Transform bike, string name, float z)
    {
        Transform wheel = Shapes.Joint(name, bike, new Vector3(0f, WheelRadius, z));
        Shapes.Part(PrimitiveType.Torus, "Tyre", wheel, Vector3.zero, new Vector3(WheelRadius * 2f, 0.12f, WheelRadius * 2f), Palette.Ink)
            .transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        for (int i = 0; i < 3; i++)
            Shapes.Part(PrimitiveType.Cube, "Spoke", wheel, Vector3.zero, new Vector3(0.02f, WheelRadius * 1.8f, 0.03f), Palette.Cream)
                .transform.localRotation = Quaternion.Euler(i * 60f, 0f, 0f);
        return wheel;
    }

    private static void Bar(Transform bike, string name, Vector3 at, Vector3 size, float tilt, Color color) =>
        Shapes.Part(PrimitiveType.Cylinder, name, bike, at, size, color).transform.localRotation = Quaternion.Euler(tilt, 0f, 0f);

    private static Transform Pedal(Transform bike, string name, float x)
    {
        Transform pedal = Shapes.Joint(name, bike, new Vector3(x, 0.35f, 0f));
        Shapes.Part(PrimitiveType.Cube, "Block", pedal, Vector3.zero, new Vector3(0.1f, 0.03f, 0.08f), Palette.Slate);
        return pedal;
    }
}
