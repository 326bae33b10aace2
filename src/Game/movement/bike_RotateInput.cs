namespace Hubrush;

/// <summary>The hub's look area; it behaves as the obby's.</summary>
public class bike_RotateInput : S_RotateInput
{
}
