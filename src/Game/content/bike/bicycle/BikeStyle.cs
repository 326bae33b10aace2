namespace Hubrush;

/// <summary>
/// The shape and colours of one of our bicycles, built by <see cref="BicycleBuilder"/>: the
/// tall "Breezer" city bike with its basket, and the low "Gravelhop" BMX.
/// </summary>
public sealed record BikeStyle(
    string name,
    float wheelRadius,
    float wheelBase,
    float seatHeight,
    float barHeight,
    float barWidth,
    float crankRadius,
    Color frame,
    Color accent,
    Color tyre,
    Color rim,
    bool basket,
    int vehicleSpeed,
    float vehicleJump)
{
    public static readonly BikeStyle CityBike = new(
        name: "Breezer", wheelRadius: 0.36f, wheelBase: 1.12f, seatHeight: 1.02f, barHeight: 1.12f, barWidth: 0.62f,
        crankRadius: 0.17f, frame: Palette.Teal, accent: Palette.Sun,
        tyre: Palette.Ink, rim: Palette.Cream, basket: true,
        vehicleSpeed: 6, vehicleJump: 6f);

    public static readonly BikeStyle Bmx = new(
        name: "Gravelhop", wheelRadius: 0.30f, wheelBase: 0.96f, seatHeight: 0.80f, barHeight: 1.02f, barWidth: 0.70f,
        crankRadius: 0.16f, frame: Palette.Coral, accent: Palette.Lime,
        tyre: Palette.Ink, rim: Palette.Slate, basket: false,
        vehicleSpeed: 7, vehicleJump: 7f);

    public static readonly BikeStyle[] All = [CityBike, Bmx];

    /// <summary>The vehicle record this bicycle rides with.</summary>
    public DataVehicle Vehicle() => new()
    {
        TypeVehicle = BicycleController.Bike,
        nameVehicle = name,
        speed = vehicleSpeed,
        jumpPower = vehicleJump,
        star = 1,
    };
}
