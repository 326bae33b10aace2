namespace Hubrush;

/// <summary>
/// A rank effect that sparkles only while the camera is near enough to see it: a park of
/// fields holds a hundred of them, and the ones beyond <see cref="ShowDistance"/> (small specks
/// in the haze) stop and drop their particles until the camera comes back. Looked at four
/// times a second; without a camera every effect plays.
/// </summary>
/// <seealso cref="RankEffects"/>
public sealed class RankEffect : MonoBehaviour
{
    public const float ShowDistance = 50f;
    public const float CheckEvery = 0.25f;

    public ParticleSystem[] layers = [];

    private float _nextCheck;
    private bool _playing = true;

    /// <summary>True while the particles play.</summary>
    public bool Playing => _playing;

    protected override void OnEnable() => _nextCheck = 0f;

    protected override void Update()
    {
        if (Time.time < _nextCheck) return;
        _nextCheck = Time.time + CheckEvery;
        Camera? cam = Camera.main;
        bool near = cam == null || (cam.transform.position - transform.position).sqrMagnitude < ShowDistance * ShowDistance;
        if (near == _playing) return;
        _playing = near;
        for (int i = 0; i < layers.Length; i++)
        {
            if (near) layers[i].Play();
            else layers[i].Stop(clear: true);
        }
    }
}
