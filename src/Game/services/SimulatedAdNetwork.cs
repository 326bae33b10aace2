namespace Hubrush;

/// <summary>
/// The ad network of a normal run: initialises after half a second, loads each format after its
/// latency (half to one and a half times the configured value) and fills it with the configured
/// chance; a display fails with the configured chance.
/// </summary>
public sealed class SimulatedAdNetwork : AdNetwork
{
    private const float InitSeconds = 0.5f;

    private readonly AdNetworkSettings _settings;
    private readonly float[] _loadLeft = new float[5];
    private readonly bool[] _pending = new bool[5];
    private float _initLeft = -1f;

    public SimulatedAdNetwork(AdNetworkSettings settings, int seed) : base(seed)
    {
        _settings = settings;
    }

    protected override void OnInitializeRequested() => _initLeft = InitSeconds;

    protected override void OnLoadRequested(AdFormat format)
    {
        double latency = _settings.For(format).Latency * (0.5 + Rng.NextDouble());
        _loadLeft[(int)format] = (float)latency;
        _pending[(int)format] = true;
    }

    protected override bool DisplayFails(AdFormat format) => Rng.NextDouble() < _settings.For(format).FailDisplay;

    protected override void OnTick(float realSeconds)
    {
        if (_initLeft >= 0f)
        {
            _initLeft -= realSeconds;
            if (_initLeft < 0f) CompleteInitialization();
        }
        for (int i = 0; i < _pending.Length; i++)
        {
            if (!_pending[i]) continue;
            _loadLeft[i] -= realSeconds;
            if (_loadLeft[i] > 0f) continue;
            _pending[i] = false;
            var format = (AdFormat)i;
            CompleteLoad(format, !_settings.Off && Rng.NextDouble() < _settings.For(format).Fill);
        }
    }
}
