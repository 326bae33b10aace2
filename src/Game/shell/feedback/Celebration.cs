namespace Hubrush;

/// <summary>
/// The game's one kit for answering a reward: <c>Cheer</c> throws confetti from a point in
/// the world, pops a bright label in the lower middle of the screen and can play a sound, all in
/// proportion to <see cref="CheerSize"/>; <see cref="Toast"/> shows a small line at the foot of
/// the screen ("Saved" after a screenshot). Nothing of it takes a touch or pauses play, and a
/// new cheer replaces the label showing. Built in the scene on first use (<see cref="CelebrationKit"/>).
/// </summary>
/// <remarks>
/// Each frame (unscaled time, so a paused game still finishes its pop): the label grows past its
/// size and settles in its first quarter second, rises slowly, and fades over its last 0.3 s; the
/// toast fades in and out the same way.
/// </remarks>
public sealed class Celebration : MonoBehaviour
{
    public const float FadeSeconds = 0.3f;
    public const float ToastSeconds = 1.6f;
    /// <summary>The toast after an F12 screenshot.</summary>
    public const string SavedToast = "Saved";

    public static Celebration? Ins;

    /// <summary>One confetti thrower per colour; they move to each cheer's point and throw from there.</summary>
    public ParticleSystem[] confetti = [];
    public RectTransform? pop;
    public Text? popLabel;
    /// <summary>The dark copy of the label just under it.</summary>
    public Text? popShadow;
    public RectTransform? toast;
    public Text? toastLabel;
    /// <summary>Where the label starts its rise.</summary>
    public Vector2 popHome;

    private float _popAge, _popSeconds, _popScale = 1f;
    private float _toastAge = ToastSeconds;
    private Color _popColor = Color.white;

    static Celebration()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    /// <summary>The label popping now, or none.</summary>
    public static string? Popping => Ins != null && Ins.pop != null && Ins.pop.gameObject.activeSelf ? Ins.popLabel?.text : null;

    /// <summary>The toast showing now, or none.</summary>
    public static string? Toasting => Ins != null && Ins.toast != null && Ins.toast.gameObject.activeSelf ? Ins.toastLabel?.text : null;

    /// <summary>
    /// Celebrates at <paramref name="at"/>: confetti, the <paramref name="label"/> (none: no
    /// label) in <paramref name="color"/>, and the effect <paramref name="sound"/> through the
    /// scene's sound manager (none: the caller plays its own).
    /// </summary>
    public static void Cheer(Vector3 at, CheerSize size, string? label = null, Color? color = null, string? sound = null)
    {
        Celebration kit = Ins != null ? Ins : CelebrationKit.Build();
        kit.Throw(at, size);
        if (label is not null) kit.Pop(label, size, color ?? Palette.Gold);
        if (sound is not null) Play(sound);
    }

    /// <summary>
    /// Celebrates money gained at <paramref name="at"/>: the label reads "+$12K", formatted into
    /// its own characters (a till collected every visit pops a new amount each time).
    /// </summary>
    public static void CheerGain(Vector3 at, CheerSize size, long money, Color color)
    {
        Celebration kit = Ins != null ? Ins : CelebrationKit.Build();
        kit.Throw(at, size);
        if (kit.popLabel != null) BikeConst.ShowGain(kit.popLabel, money, true);
        if (kit.popShadow != null) BikeConst.ShowGain(kit.popShadow, money, true);
        kit.Show(size, color);
    }

    /// <summary>Celebrates a reward that has no place in the world (a screen's button): the confetti flies up in front of the camera.</summary>
    public static void Cheer(CheerSize size, string label, Color? color = null, string? sound = null)
    {
        Vector3 at = Camera.main is { } cam ? cam.transform.position + cam.transform.forward * 5f - cam.transform.up * 1.5f : Vector3.zero;
        Cheer(at, size, label, color, sound);
    }

    /// <summary>Shows <paramref name="text"/> small at the foot of the screen for a moment.</summary>
    public static void Toast(string text)
    {
        Celebration kit = Ins != null ? Ins : CelebrationKit.Build();
        if (kit.toastLabel != null) kit.toastLabel.text = text;
        kit._toastAge = 0f;
        if (kit.toast != null) kit.toast.gameObject.SetActive(true);
    }

    /// <summary>Confetti pieces thrown for a cheer of <paramref name="size"/>.</summary>
    public static int Pieces(CheerSize size) => size switch { CheerSize.Big => 160, CheerSize.Medium => 72, _ => 28 };

    /// <summary>Seconds the label of a cheer of <paramref name="size"/> stays up.</summary>
    public static float PopSeconds(CheerSize size) => size switch { CheerSize.Big => 1.8f, CheerSize.Medium => 1.3f, _ => 0.9f };

    private static float PopScale(CheerSize size) => size switch { CheerSize.Big => 1.35f, CheerSize.Medium => 1f, _ => 0.7f };

    private void Throw(Vector3 at, CheerSize size)
    {
        if (confetti.Length == 0) return;
        int each = Pieces(size) / confetti.Length;
        float speed = size == CheerSize.Big ? 7f : size == CheerSize.Medium ? 5.5f : 4f;
        foreach (ParticleSystem ps in confetti)
        {
            if (ps == null) continue;
            ps.transform.position = at;
            ps.startSpeed = speed;
            ps.Emit(each);
        }
    }

    private void Pop(string label, CheerSize size, Color color)
    {
        if (pop == null || popLabel == null) return;
        popLabel.text = label;
        if (popShadow != null) popShadow.text = label;
        Show(size, color);
    }

    /// <summary>The label, its text written, pops up in <paramref name="color"/> for a cheer of <paramref name="size"/>.</summary>
    private void Show(CheerSize size, Color color)
    {
        if (pop == null || popLabel == null) return;
        _popColor = color;
        popLabel.color = color;
        _popAge = 0f;
        _popSeconds = PopSeconds(size);
        _popScale = PopScale(size);
        pop.anchoredPosition = popHome;
        pop.gameObject.SetActive(true);
    }

    private static void Play(string sound)
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(sound);
        else if (AudioManagerGame.Ins != null) AudioManagerGame.Ins.PlayOneShotInDictionary(sound);
    }

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (pop != null && pop.gameObject.activeSelf)
        {
            _popAge += dt;
            if (_popAge >= _popSeconds) pop.gameObject.SetActive(false);
            else
            {
                // Up past its size in 0.15 s, back to it by 0.25 s.
                float grow = _popAge < 0.15f ? Mathf.Lerp(0.3f, 1.15f, _popAge / 0.15f) : Mathf.Lerp(1.15f, 1f, Mathf.Clamp01((_popAge - 0.15f) / 0.1f));
                pop.localScale = Vector3.one * (grow * _popScale);
                pop.anchoredPosition = popHome + new Vector2(0f, 30f * _popAge);
                float alpha = Fade(_popAge, _popSeconds);
                if (popLabel != null) popLabel.color = new Color(_popColor.r, _popColor.g, _popColor.b, alpha);
                if (popShadow != null) popShadow.color = new Color(0.16f, 0.12f, 0.30f, 0.9f * alpha);
            }
        }
        if (toast != null && toast.gameObject.activeSelf)
        {
            _toastAge += dt;
            if (_toastAge >= ToastSeconds) toast.gameObject.SetActive(false);
            else if (toastLabel != null) toastLabel.color = new Color(1f, 1f, 1f, Fade(_toastAge, ToastSeconds));
        }
    }

    /// <summary>Full for most of its time, fading in over the first 0.1 s and out over the last <see cref="FadeSeconds"/>.</summary>
    private static float Fade(float age, float seconds) => Mathf.Clamp01(Mathf.Min(age / 0.1f, (seconds - age) / FadeSeconds));
}
