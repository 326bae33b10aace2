namespace Hubrush;

/// <summary>The hub's movement pad: the obby pad with its own diagnostic line for snapped pointer drags.</summary>
public class Bike_TouchPad : S_TouchPad
{
    protected override void LogAngle(float angle, bool finger, bool stationary, bool snapped)
    {
        if (!finger && snapped) Debug.Log("Angle " + angle);
    }
}
