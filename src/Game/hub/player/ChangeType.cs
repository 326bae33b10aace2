namespace Hubrush;

/// <summary>
/// A kind of hub player (the walker, the bike rider) that can take over from the other: the
/// one becoming active stands where the other stood and takes over its heading and camera.
/// </summary>
public class ChangeType : MonoBehaviour
{
    /// <summary>
    /// <paramref name="status"/> true makes this kind the active one, standing by
    /// <paramref name="pos"/>, facing <paramref name="dir"/>, with the camera at
    /// <paramref name="camTarget"/> (tilt, turn, roll); false puts it away.
    /// </summary>
    public virtual void ChangePlayer(bool status, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
    }
}
