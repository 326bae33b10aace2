using System;

namespace Hubrush.Engine;

/// <summary>
/// Runs the world: objects, scenes, routines and the frame loop. Exactly one host runs at a time
/// (<see cref="Current"/>); disposing it destroys everything and resets the game's statics.
///
/// One frame: time; the one-shot sounds of the frame before dropped; input; the UI's layout and
/// pointer events; starts; the fixed steps (each: FixedUpdate, physics with its contact
/// messages, fixed-step routines, starts); starts; Update; routines; delayed calls; tweens;
/// LateUpdate; virtual cameras; trails and particles; playing sounds advanced; the render hook;
/// then the end of frame (end-of-frame routines, destruction, scene loads and activation, prefs
/// saved when due). While <see cref="Frozen"/> holds, a frame is only: real time, input, the UI,
/// <see cref="FrozenTick"/>, the render hook, destruction and prefs saved.
/// </summary>
public sealed class GameHost : IDisposable
{
    private bool _disposed;

    public GameHost(HostOptions? options = null)
    {
        if (Current is not null) throw new InvalidOperationException("A game host is already running; dispose it first.");
        Options = options ?? new HostOptions();
        Current = this;
        Time.Reset();
        Log = new LogSink(Options.DataDir, Options.EchoLog);
        Random.InitState(Options.Seed);
        Prefs = new PrefStore(Options.DataDir);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneSet(this);
        Coroutines = new CoroutineScheduler();
        Invokes = new InvokeScheduler();
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld();
        Rendering = new RenderWorld();
        Inputs = new InputSystem(this);
        Ui = new UiSystem();
        Audio = new AudioSystem();
        Cameras = new CameraSystem();
    }

    public static GameHost? Current { get; private set; }

    internal static GameHost Require() => Current ?? throw new InvalidOperationException("No game host is running.");

    public HostOptions Options { get; }

    public LogSink Log { get; }

    /// <summary>Requests to the outside world the game waits on; a headless run holds game time while they are in flight.</summary>
    public OutsideRequests OutsideRequests { get; } = new();

    /// <summary>The preference store behind <see cref="PlayerPrefs"/>.</summary>
    public PrefStore Prefs { get; }

    internal Lifecycle Lifecycle { get; }
    internal SceneSet Scenes { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }
    internal TweenRunner Tweens { get; }
    internal PhysicsWorld Physics { get; }
    internal RenderWorld Rendering { get; }
    internal InputSystem Inputs { get; }
    internal UiSystem Ui { get; }
    internal AudioSystem Audio { get; }
    internal CameraSystem Cameras { get; }

    /// <summary>Where keys, the mouse, fingers and gamepads are fed in (the window backend, or a test).</summary>
    public InputFeed InputFeed => Inputs.Feed;

    /// <summary>Called once per frame after LateUpdate, to draw (the window backend sets it).</summary>
    public Action? RenderHook { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frames => Time.frameCount;

    /// <summary>Registers the builder of scene <paramref name="id"/>.</summary>
    public void RegisterScene(int id, string name, Action build) => Scenes.Register(id, name, build);

    public bool HasScene(int id) => Scenes.IsRegistered(id);

    /// <summary>Replaces the active scene with scene <paramref name="id"/> now (outside a frame).</summary>
    public void LoadScene(int id)
    {
        if (!Scenes.IsRegistered(id)) throw new ArgumentOutOfRangeException(nameof(id), $"Scene {id} is not registered.");
        Scenes.Activate(id);
    }

    public Scene ActiveScene => Scenes.Active;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="HostOptions.FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(Options.FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Options.FrameSeconds - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/>.</summary>
    public void Frame(float realSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameHost));
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;

        Time.frameCount++;
        if (Frozen?.Invoke() == true)
        {
            FrozenFrame(realSeconds);
            return;
        }
        Time.unscaledDeltaTime = realSeconds;
        // Clocks are summed in double so hours of play do not drift.
        _unscaledClock += realSeconds;
        Time.unscaledTime = (float)_unscaledClock;
        Time.realtimeSinceStartup = (float)(_unscaledClock + _frozenClock);
        float scaled = MathF.Min(realSeconds, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = scaled;
        Time.smoothDeltaTime = Time.smoothDeltaTime * 0.8f + scaled * 0.2f;
        _gameClock += scaled;
        Time.time = (float)_gameClock;

        Audio.BeginFrame();
        Inputs.Step();
        Ui.Step();
        Lifecycle.RunStarts();
        RunFixedSteps(scaled);

        Time.deltaTime = scaled;
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Coroutines.StepFrame();
        Invokes.Step();
        Tweens.Step();
        Lifecycle.RunLateUpdate();
        Cameras.Step();
        Rendering.Step();
        Audio.Step(realSeconds);

        RenderHook?.Invoke();

        Coroutines.StepEndOfFrame();
        Lifecycle.FlushDestroyed();
        Scenes.StepLoads();
        EndFrameSave();
    }

    /// <summary>Prefs written when due; a new scene forces the write.</summary>
    private void EndFrameSave()
    {
        if (!ReferenceEquals(Scenes.Active, _savedScene))
        {
            _savedScene = Scenes.Active;
            Prefs.SaveAtEndOfFrame();
        }
        Prefs.EndFrame();
    }

    /// <summary>
    /// While this returns true the world stands still, as a phone's game does under a full-screen
    /// advert: no fixed step, Update, routine, delayed call or tween runs and neither game nor
    /// unscaled time moves (real time does). Input, UI events, <see cref="FrozenTick"/>, drawing
    /// and saving go on.
    /// </summary>
    public Func<bool>? Frozen { get; set; }

    /// <summary>Runs in every frozen frame with its real seconds (the advert's own timers).</summary>
    public Action<float>? FrozenTick { get; set; }

    private void FrozenFrame(float realSeconds)
    {
        _frozenClock += realSeconds;
        Time.realtimeSinceStartup = (float)(_unscaledClock + _frozenClock);
        Time.unscaledDeltaTime = 0f;
        Time.deltaTime = 0f;
        Inputs.Step();
        Ui.Step();
        FrozenTick?.Invoke(realSeconds);
        RenderHook?.Invoke();
        Lifecycle.FlushDestroyed();
        EndFrameSave();
    }

    private Scene? _savedScene;
    private float _fixedAccumulator;
    private double _frozenClock;
    private double _gameClock;
    private double _unscaledClock;
    private double _fixedClock;

    private void RunFixedSteps(float scaled)
    {
        _fixedAccumulator += scaled;
        float step = Time.fixedDeltaTime;
        Time.inFixedTimeStep = true;
        Time.deltaTime = step;
        // Fixed time trails game time; it catches up one step at a time.
        while (_fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            _fixedClock += step;
            Time.fixedTime = (float)_fixedClock;
            Time.fixedUnscaledTime = (float)_fixedClock;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Coroutines.StepFixed();
            Lifecycle.RunStarts();
        }
        Time.inFixedTimeStep = false;
    }

    /// <summary>Sends the application's pause message to every script.</summary>
    public void SendApplicationPause(bool paused)
    {
        Lifecycle.Broadcast(b => b.CallOnApplicationPause(paused), "OnApplicationPause");
        if (paused) Prefs.SaveAndFlush();
    }

    /// <summary>Sends the application's focus message to every script.</summary>
    public void SendApplicationFocus(bool focused)
    {
        Application.RaiseFocusChanged(focused);
        Lifecycle.Broadcast(b => b.CallOnApplicationFocus(focused), "OnApplicationFocus");
        if (!focused) Prefs.SaveAndFlush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Lifecycle.Broadcast(static b => b.CallOnApplicationQuit(), "OnApplicationQuit");
            Scenes.DestroyAll();
            Lifecycle.FlushDestroyed();
            Coroutines.Clear();
            Invokes.Clear();
            Tweens.Clear();
            Physics.Dispose();
        }
        finally
        {
            Prefs.Save();
            Prefs.Dispose();
            HostStatics.ResetAll();
            Time.Reset();
            Log.Dispose();
            Current = null;
        }
    }
}
