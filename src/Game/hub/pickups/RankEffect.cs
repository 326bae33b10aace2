namespace Hubrush;

/// <summary>
/// A rank effect that sparkles only while the camera is near enough to see it: a park of
/// fields holds a hundred of them, and the ones beyond <see cref="ShowDistance"/> (small specks
/// in the haze) stop and drop their particles until the camera comes back. The pool looks at a
/// share of the shown effects each frame (<see cref="CheckSome"/>), each one every
/// <see cref="CheckFrames"/> frames, and an effect looks at once when it is shown; without a
/// camera every effect plays.
/// </summary>
/// <seealso cref="RankEffects"/>
public sealed class RankEffect : MonoBehaviour
{
    public const float ShowDistance = 50f;
    /// <summary>Frames between two looks at one effect: four times a second at sixty frames a second.</summary>
    public const int CheckFrames = 15;

    /// <summary>The effects shown now.</summary>
    private static readonly List<RankEffect> Shown = new(256);
    private static int s_next;

    public ParticleSystem[] layers = [];

    private bool _playing = true;
    private int _slot = -1;

    static RankEffect()
    {
        HostStatics.OnReset(static () =>
        {
            Shown.Clear();
            s_next = 0;
        });
    }

    /// <summary>True while the particles play.</summary>
    public bool Playing => _playing;

    /// <summary>Looks at the next share of the shown effects, so that each is looked at every <see cref="CheckFrames"/> frames.</summary>
    public static void CheckSome()
    {
        int n = Shown.Count;
        if (n == 0) return;
        bool seen = CameraSpot.TryGet(out Vector3 cam);
        int share = (n + CheckFrames - 1) / CheckFrames;
        for (int k = 0; k < share; k++)
        {
            if (s_next >= n) s_next = 0;
            Shown[s_next++].Check(seen, cam);
        }
    }

    protected override void OnEnable()
    {
        _slot = Shown.Count;
        Shown.Add(this);
        Check(CameraSpot.TryGet(out Vector3 cam), cam);
    }

    protected override void OnDisable()
    {
        if (_slot < 0) return;
        int last = Shown.Count - 1;
        RankEffect moved = Shown[last];
        Shown[_slot] = moved;
        moved._slot = _slot;
        Shown.RemoveAt(last);
        _slot = -1;
    }

    private void Check(bool seen, Vector3 cam)
    {
        bool near = !seen || (cam - transform.position).sqrMagnitude < ShowDistance * ShowDistance;
        if (near == _playing) return;
        _playing = near;
        for (int i = 0; i < layers.Length; i++)
        {
            if (near) layers[i].Play();
            else layers[i].Stop(clear: true);
        }
    }
}
