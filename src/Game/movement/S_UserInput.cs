namespace Hubrush;

/// <summary>
/// The obby scene's touch hub: tracks which finger belongs to the movement pad and which to the
/// look area, and republishes their outputs as the static <see cref="UpdateMove"/> and
/// <see cref="UpdateRotate"/>.
/// </summary>
public class S_UserInput : MonoBehaviour
{
    /// <summary>The pad's direction: a unit vector (x right, y forward) or zero.</summary>
    public static Action<Vector2>? UpdateMove;
    /// <summary>The look finger's movement since its last report.</summary>
    public static Action<Vector2>? UpdateRotate;

    static S_UserInput()
    {
        HostStatics.OnReset(static () =>
        {
            UpdateMove = null;
            UpdateRotate = null;
        });
    }
}
