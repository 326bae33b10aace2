namespace Hubrush;

/// <summary>
/// The hub's touch hub (walker and bicycle): routes fingers to the movement pad and the look
/// area and publishes their outputs as <c>Bike_UserInput.UpdateMove</c> and <c>Bike_UserInput.UpdateRotate</c>.
/// </summary>
public class Bike_UserInput : TouchRouter<Bike_UserInput>
{
}
