namespace Hubrush;

/// <summary>
/// Where the main camera is this frame, looked up once a frame for the many world objects that
/// turn, sparkle or fade by their distance to it, and how far it may have come since a given
/// frame: objects far out of reach look again only when the camera could have reached them.
/// </summary>
public static class CameraSpot
{
    /// <summary>The farthest the camera is taken to travel in one frame when it follows the player; a longer step is a cut or a teleport.</summary>
    public const float MaxStep = 1f;

    private static int s_frame = -1;
    private static bool s_known;
    private static Vector3 s_position;
    private static int s_cuts;

    static CameraSpot()
    {
        HostStatics.OnReset(static () =>
        {
            s_frame = -1;
            s_known = false;
            s_cuts = 0;
        });
    }

    /// <summary>Counts the frames in which the camera jumped farther than <see cref="MaxStep"/>: a look planned for later is due again after a cut.</summary>
    public static int Cuts
    {
        get
        {
            Refresh();
            return s_cuts;
        }
    }

    /// <summary>The main camera's position this frame; false (and the last known position) without a camera.</summary>
    public static bool TryGet(out Vector3 position)
    {
        Refresh();
        position = s_position;
        return s_known;
    }

    private static void Refresh()
    {
        if (s_frame == Time.frameCount) return;
        s_frame = Time.frameCount;
        Camera? cam = Camera.main;
        bool known = cam != null;
        if (known)
        {
            Vector3 now = cam!.transform.position;
            if (!s_known || (now - s_position).sqrMagnitude > MaxStep * MaxStep) s_cuts++;
            s_position = now;
        }
        else if (s_known) s_cuts++;
        s_known = known;
    }
}
