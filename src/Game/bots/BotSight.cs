namespace Hubrush;

/// <summary>
/// Keeps the parts of a bot that are only ever looked at (its pose, its name tag, its shadow, a
/// bicycle's wheels and pedals) to the frames it can be seen in: while a window draws the game and
/// the bot stands in the camera's view. It drives the bot's animator itself: every frame near the
/// camera, every second frame from <see cref="NearPose"/> metres, every fourth from
/// <see cref="FarPose"/>, each pose taking up the time since the one before. A bot out of view, and
/// every bot of a headless run (which draws nothing), is not posed, wears no name tag and leaves
/// its shadow and wheels alone; what it does in the game (its legs, jumps, deaths and comebacks)
/// goes on the same either way.
/// </summary>
/// <remarks>
/// It looks before the frame's late work, so a bot coming into view has its shadow laid and its
/// name tag faded in that same frame, and it counts as seen while a ball of
/// <see cref="Reach"/> metres around its middle touches the view: its name over its head and a
/// frame's travel are inside that ball.
/// </remarks>
public sealed class BotSight : MonoBehaviour
{
    /// <summary>Beyond this many metres from the camera a seen bot is posed every second frame, beyond <see cref="FarPose"/> every fourth.</summary>
    public const float NearPose = 25f, FarPose = 50f;
    /// <summary>Radius of the ball around the bot's middle that must touch the view.</summary>
    public const float Reach = 3f;
    /// <summary>Height of the bot's middle over its feet.</summary>
    public const float MiddleHeight = 1.2f;
    /// <summary>The most time one pose takes up: enough for any cross-fade to end, little enough to keep the clips' clocks exact.</summary>
    public const float MostCatchUp = 1f;

    /// <summary>The animator this drives (it is switched off so it does not run on its own).</summary>
    public Animator? anim;
    /// <summary>The name tag, switched off while the bot is out of sight.</summary>
    public GameObject? nameTag;
    /// <summary>The shadow, which rests (its disc hidden) while the bot is out of sight.</summary>
    public FakeShadow? shadow;
    /// <summary>Other scripts that only move what is seen (a bicycle's wheels and pedals), resting while the bot is out of sight.</summary>
    public Behaviour[] visuals = [];

    private static int s_turns;

    private bool _drawn;
    private int _turn;
    private bool _seen = true;
    private bool _posed;
    private float _owed;

    /// <summary>Whether the bot was in sight this frame.</summary>
    public bool Seen => _seen;

    /// <summary>Whether a window draws the game: in a headless run bots are never seen.</summary>
    public static bool Drawn => GameHost.Current is { Options.Headless: false };

    static BotSight()
    {
        HostStatics.OnReset(static () => s_turns = 0);
    }

    protected override void Start()
    {
        _turn = s_turns++ & 3;
        _drawn = Drawn;
        if (anim != null) anim.enabled = false;
    }

    protected override void Update()
    {
        if (!_drawn)
        {
            // Nothing is ever drawn: the bot's looks rest for good, and so does this.
            Show(false);
            enabled = false;
            return;
        }
        Camera? view = Camera.main;
        Vector3 middle = transform.position + new Vector3(0f, MiddleHeight, 0f);
        bool seen = view != null && InView(view, middle, Reach);
        if (seen != _seen) Show(seen);
        _owed = MathF.Min(_owed + Time.deltaTime, MostCatchUp);
        if (!seen || anim == null || !anim.gameObject.activeInHierarchy) return;
        // A bot coming into view is posed at once; after that by its distance, the bots taking turns.
        int every = PoseEvery((middle - view!.transform.position).magnitude);
        if (_posed && (Time.frameCount + _turn) % every != 0) return;
        anim.Step(_owed * anim.speed);
        _owed = 0f;
        _posed = true;
    }

    /// <summary>How many frames apart a seen bot <paramref name="distance"/> metres from the camera is posed.</summary>
    public static int PoseEvery(float distance) => distance < NearPose ? 1 : distance < FarPose ? 2 : 4;

    /// <summary>Whether a ball of <paramref name="radius"/> around <paramref name="centre"/> touches <paramref name="view"/>'s view.</summary>
    public static bool InView(Camera view, Vector3 centre, float radius)
    {
        Transform eye = view.transform;
        Vector3 p = Quaternion.Inverse(eye.rotation) * (centre - eye.position);
        if (p.z + radius < view.nearClipPlane || p.z - radius > view.farClipPlane) return false;
        float tanY = MathF.Tan(view.fieldOfView * Mathf.Deg2Rad * 0.5f);
        return Within(p.y, p.z, tanY, radius) && Within(p.x, p.z, tanY * view.aspect, radius);
    }

    /// <summary>Whether a ball at <paramref name="side"/> across and <paramref name="depth"/> ahead is inside the side planes at slope <paramref name="tan"/>, give or take <paramref name="radius"/>.</summary>
    private static bool Within(float side, float depth, float tan, float radius) =>
        MathF.Abs(side) - depth * tan <= radius * MathF.Sqrt(1f + tan * tan);

    private void Show(bool seen)
    {
        _seen = seen;
        _posed &= seen;
        if (nameTag != null) nameTag.SetActive(seen);
        if (shadow != null)
        {
            shadow.enabled = seen;
            if (shadow.shadowRenderer != null) shadow.shadowRenderer.enabled = seen;
        }
        foreach (Behaviour b in visuals) b.enabled = seen;
    }
}
