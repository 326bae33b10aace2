namespace Hubrush;

/// <summary>
/// Base of the hub's player kinds (the walker and the rider): the hub switches between them by
/// telling one to become active where the other stands.
/// </summary>
public class ChangeType : MonoBehaviour
{
    /// <summary>
    /// Makes this kind the active one (<paramref name="status"/> true) or not; <paramref name="pos"/>,
    /// <paramref name="dir"/> and <paramref name="camTarget"/> are where the other kind stands, faces and looks.
    /// </summary>
    public virtual void ChangePlayer(bool status, Transform? pos, Vector3 dir, Vector3 camTarget)
    {
    }
}
