namespace Hubrush;

/// <summary>
/// The obby scene's touch hub: routes fingers to the movement pad and the look area and
/// publishes their outputs as <c>S_UserInput.UpdateMove</c> and <c>S_UserInput.UpdateRotate</c>.
/// </summary>
public class S_UserInput : TouchRouter<S_UserInput>
{
}
