using System;

namespace Hubrush.Engine;

/// <summary>
/// Sparks, puffs and confetti: camera-facing dots thrown from the object. While playing it
/// emits <see cref="rateOverTime"/> particles a second for <see cref="duration"/> seconds
/// (again and again with <see cref="loop"/>), plus <see cref="burstCount"/> at once when
/// play starts. Particles fly from a sphere of <see cref="shapeRadius"/> within
/// <see cref="shapeAngle"/> degrees of the object's forward axis (180: every way), move in world
/// space under <see cref="gravityModifier"/>, and take their colour and size over their life from
/// <see cref="colorOverLifetime"/> and <see cref="sizeOverLifetime"/>. At most
/// <see cref="maxParticles"/> live at once; their storage is allocated as the system is set up, for
/// as many as its burst and rate keep alive (more only if it is made to throw more), so a first
/// play allocates nothing. Only systems that
/// play, wait to play on awake or still show particles are stepped; an idle one costs nothing a frame.
/// A particle's flight is worked out from its throw when it is looked at (drawn), so a frame only
/// throws new ones and, when one is due, drops the dead.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private static uint _seedCounter = 0x9E3779B9u;

    // A ring: the live particles, oldest first, are the _count slots from _head on (wrapping).
    private ParticleSeed[] _particles = Array.Empty<ParticleSeed>();
    private int _head;
    private int _count;
    private Particle _view;

    /// <summary>Seconds this system has been stepped, and when its next particle dies by that clock.</summary>
    private double _clock;
    private double _nextDeath = double.MaxValue;

    /// <summary>
    /// The particles are kept in the order they were thrown; while each dies no sooner than the one
    /// before it (one lifetime for all, the usual case) the dead are always the first few.
    /// </summary>
    private bool _diesInOrder = true;
    private float _playTime;
    private float _emitDebt;
    private bool _started;
    private bool _playOnAwake = true;
    private uint _rng;
    private float _startLifetime = 1f;
    private float _rateOverTime = 10f;
    private int _burstCount;
    private int _maxParticles = 200;

    /// <summary>Slot in the render world's list of systems stepped each frame (-1 when idle).</summary>
    internal int stepIndex = -1;

    static ParticleSystem()
    {
        HostStatics.OnReset(static () => _seedCounter = 0x9E3779B9u);
    }

    public ParticleSystem()
    {
        _seedCounter = _seedCounter * 1664525u + 1013904223u;
        _rng = _seedCounter | 1u;
    }

    public float duration { get; set; } = 1f;
    public bool loop { get; set; } = true;
    public bool playOnAwake
    {
        get => _playOnAwake;
        set
        {
            _playOnAwake = value;
            WakeStepping();
        }
    }
    public float startLifetime
    {
        get => _startLifetime;
        set { _startLifetime = value; Reserve(); }
    }
    public float startSpeed { get; set; } = 5f;
    public float startSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.white;
    public float rateOverTime
    {
        get => _rateOverTime;
        set { _rateOverTime = value; Reserve(); }
    }
    public int burstCount
    {
        get => _burstCount;
        set { _burstCount = value; Reserve(); }
    }
    public float gravityModifier { get; set; }
    public float shapeRadius { get; set; }
    public float shapeAngle { get; set; } = 25f;
    public int maxParticles
    {
        get => _maxParticles;
        set { _maxParticles = value; Reserve(); }
    }
    public Gradient? colorOverLifetime { get; set; }
    public AnimationCurve? sizeOverLifetime { get; set; }

    public bool isPlaying { get; private set; }

    /// <summary>Playing, or still showing particles after it stopped.</summary>
    public bool isAlive => isPlaying || _count > 0;

    /// <summary>Has something to do in a frame: playing, live particles, or a first play on awake.</summary>
    private bool needsStep => isPlaying || _count > 0 || (!_started && _playOnAwake);

    public int particleCount => _count;

    public void Play()
    {
        _started = true;
        isPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
        WakeStepping();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _started = true;
        isPlaying = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        _head = 0;
        _nextDeath = double.MaxValue;
        _diesInOrder = true;
    }

    /// <summary>Throws out <paramref name="count"/> particles now (fewer when full).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        int cap = Math.Max(1, maxParticles);
        if (_particles.Length > cap) Resize(cap);
        if (_count + count > _particles.Length && _particles.Length < cap) Grow(Math.Min(cap, _count + count), cap);
        Vector3 origin = transform.position;
        Quaternion rot = transform.rotation;
        float lifetime = MathF.Max(0.01f, startLifetime);
        float fall = Gravity * gravityModifier;
        for (int i = 0; i < count && _count < cap; i++)
        {
            if (_count > 0 && _particles[Slot(_count - 1)].dies > _clock + lifetime) _diesInOrder = false;
            Vector3 dir = rot * RandomDirection();
            _particles[Slot(_count++)] = new ParticleSeed
            {
                origin = origin + dir * (shapeRadius * Next01()),
                velocity = dir * startSpeed,
                fall = fall,
                dies = _clock + lifetime,
                lifetime = lifetime,
                size = startSize,
                color = startColor,
            };
        }
        _nextDeath = Math.Min(_nextDeath, _clock + lifetime);
        WakeStepping();
    }

    /// <summary>
    /// Makes room for at least <paramref name="needed"/> particles: at once for as many as its
    /// burst and rate keep alive (with a margin), so a steady system allocates its storage once.
    /// </summary>
    private void Grow(int needed, int cap) => Resize(Math.Min(cap, Math.Max(needed, Math.Max(SteadyCount, _particles.Length * 2))));

    /// <summary>How many particles its burst and rate keep alive at once, with a margin.</summary>
    private int SteadyCount
    {
        get
        {
            // A rate or lifetime set absurdly high (or not a number) asks for no more than the cap.
            float alive = MathF.Ceiling(_rateOverTime * MathF.Max(0.01f, _startLifetime) * 1.25f);
            int thrown = alive > 0f ? (int)MathF.Min(alive, 1 << 20) : 0;
            return Math.Clamp(_burstCount, 0, 1 << 20) + thrown + 4;
        }
    }

    /// <summary>
    /// Sizes the storage for what the system is set to throw as it is set up (while its scene or
    /// pool is built), so that its first play, perhaps minutes into a game, allocates nothing.
    /// </summary>
    private void Reserve()
    {
        int size = Math.Min(Math.Max(1, _maxParticles), SteadyCount);
        if (_particles.Length < size) Resize(size);
    }

    /// <summary>New storage of <paramref name="size"/> slots holding the oldest particles that fit, from slot 0.</summary>
    private void Resize(int size)
    {
        var next = new ParticleSeed[size];
        _count = Math.Min(_count, size);
        for (int i = 0; i < _count; i++) next[i] = _particles[Slot(i)];
        _particles = next;
        _head = 0;
    }

    /// <summary>Where the <paramref name="i"/>th oldest live particle is kept.</summary>
    private int Slot(int i)
    {
        int s = _head + i;
        return s >= _particles.Length ? s - _particles.Length : s;
    }

    /// <summary>Joins the stepped systems when drawn and given something to do.</summary>
    private void WakeStepping()
    {
        if (stepIndex < 0 && registryIndex >= 0 && needsStep) GameHost.Require().Rendering.StartStepping(this);
    }

    internal override void OnLiveChangedInternal(bool isLive)
    {
        base.OnLiveChangedInternal(isLive);
        RenderWorld world = GameHost.Require().Rendering;
        if (!isLive) world.StopStepping(this);
        else if (needsStep) world.StartStepping(this);
    }

    internal int liveCount => _count;

    /// <summary>The particle in slot <paramref name="i"/> as it is now; the answer holds until the next call.</summary>
    internal ref readonly Particle ParticleAt(int i)
    {
        ref readonly ParticleSeed s = ref _particles[Slot(i)];
        float age = AgeOf(s);
        _view.position = PositionOf(s, age);
        _view.velocity = s.velocity - new Vector3(0f, s.fall * age, 0f);
        _view.age = age;
        _view.lifetime = s.lifetime;
        _view.size = s.size;
        _view.color = s.color;
        return ref _view;
    }

    private float AgeOf(in ParticleSeed s) => (float)(_clock - (s.dies - s.lifetime));

    private static Vector3 PositionOf(in ParticleSeed s, float age) => s.origin + s.velocity * age - new Vector3(0f, s.fall * 0.5f * age * age, 0f);

    /// <summary>The particle's colour now, after colour over life and the material's tint.</summary>
    internal Color ColorOf(in Particle p)
    {
        Color c = p.color;
        if (colorOverLifetime is { } g) c *= g.Evaluate(p.age / p.lifetime);
        return c * drawColor;
    }

    internal float SizeOf(in Particle p) => sizeOverLifetime is { } s ? p.size * s.Evaluate(p.age / p.lifetime) : p.size;

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return new Bounds(transform.position, Vector3.zero);
            Vector3 min = PositionOf(_particles[_head], AgeOf(_particles[_head])), max = min;
            for (int i = 1; i < _count; i++)
            {
                ref readonly ParticleSeed s = ref _particles[Slot(i)];
                Vector3 p = PositionOf(s, AgeOf(s));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>Advances one frame; answers false once idle (not playing, no particles left).</summary>
    internal bool Step()
    {
        if (!_started && _playOnAwake) Play();
        float dt = Time.deltaTime;
        _clock += dt;
        if (_clock >= _nextDeath) DropDead();
        if (!isPlaying) return _count > 0;
        _playTime += dt;
        if (_playTime > duration)
        {
            if (!loop) { isPlaying = false; return _count > 0; }
            _playTime -= duration;
        }
        _emitDebt += rateOverTime * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        return true;
    }

    /// <summary>Drops the particles whose life is over and finds when the next one dies.</summary>
    private void DropDead()
    {
        if (_diesInOrder)
        {
            int dead = 0;
            while (dead < _count && _clock >= _particles[Slot(dead)].dies) dead++;
            _head = _count > dead ? Slot(dead) : 0;
            _count -= dead;
            _nextDeath = _count > 0 ? _particles[_head].dies : double.MaxValue;
            return;
        }
        // Mixed lifetimes: one pass that keeps the order of the living (writing behind reading).
        double next = double.MaxValue;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            int from = Slot(i);
            double dies = _particles[from].dies;
            if (_clock >= dies) continue;
            if (dies < next) next = dies;
            _particles[Slot(kept++)] = _particles[from];
        }
        _count = kept;
        _nextDeath = next;
        if (kept == 0) _diesInOrder = true;
    }

    private Vector3 RandomDirection()
    {
        // Uniform within a cone of shapeAngle around +z.
        float maxAngle = Math.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad;
        float cosT = 1f - Next01() * (1f - MathF.Cos(maxAngle));
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = Next01() * MathF.PI * 2f;
        return new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
    }

    private float Next01()
    {
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng >> 8) * (1f / 16777216f);
    }
}
