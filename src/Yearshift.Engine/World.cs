using Yearshift.Engine.Audio;
using Yearshift.Engine.Input;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Timing;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Yearshift.Engine;

/// <summary>
/// The running engine: clocks, the active scene, physics, tweens, routines, timers and input.
/// One frame is <see cref="Tick"/> (the host draws after it) followed by <see cref="EndFrame"/>.
/// </summary>
public sealed class World
{
    /// <summary>Longest frame the game simulates; the first frame's spike and stalls are clamped to it.</summary>
    public const float MaxDeltaTime = 0.1f;

    private const int MaxFixedStepsPerFrame = 8;

    private readonly MainLoopSynchronizationContext _mainLoop = new();
    private readonly Action<Exception> _reportLoopException;
    private float _fixedAccumulator;

    public World(int seed = 0, Application? application = null, EngineLog? log = null)
    {
        Application = application ?? new Application();
        Log = log ?? new EngineLog();
        Random = new SharedRandom(seed);
        Timers = new GameTimers(Time);
        _reportLoopException = exception => ReportException(exception, null);
        Routines = new RoutineRunner((exception, owner) => ReportException(exception, owner));
        Tweens = new TweenManager((exception, source) => ReportException(exception, source), Log);
        Scenes = new SceneManager(this);
        Prefabs = new Scene(this, "Prefabs");
        Prefabs.Lifecycle.Suspend();
    }

    /// <summary>
    /// Holds template objects (phone models, cables, pickups) for the whole run. Its components never wake, it is
    /// never drawn and never unloaded; copies made from its objects into the active scene behave normally.
    /// </summary>
    public Scene Prefabs { get; }

    /// <summary>
    /// A scene that is never made active: it is built like any other, but its components never wake. A host draws
    /// one as a still picture while the game it shows is not running yet.
    /// </summary>
    public Scene CreateStillScene(string name)
    {
        var scene = new Scene(this, name) { IsStill = true };
        scene.Lifecycle.Suspend();
        return scene;
    }

    /// <summary>Where the host keeps data and content, and whether a window is open.</summary>
    public Application Application { get; }

    /// <summary>This world's log; the host adds its sinks.</summary>
    public EngineLog Log { get; }

    /// <summary>Font metrics every text of this world is laid out with; the host installs those of its font at start-up.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeadlessTextMeasurer.Instance;

    public GameTime Time { get; } = new();
    public SharedRandom Random { get; }
    public RoutineRunner Routines { get; }
    public GameTimers Timers { get; }
    public PhysicsWorld Physics { get; } = new();
    public TweenManager Tweens { get; }
    public InputState Input { get; } = new();
    public EventSystem EventSystem { get; } = new();

    /// <summary>The sound output; silent until the host sets a real backend.</summary>
    public IAudioBackend Audio { get; set; } = new NullAudioBackend();
    public SceneManager Scenes { get; }
    public SynchronizationContext MainLoopContext => _mainLoop;

    /// <summary>Exceptions thrown by game code during a frame; the host decides whether they end the run.</summary>
    public event Action<Exception, object?>? UnhandledException;

    public int UnhandledExceptionCount { get; private set; }

    /// <summary>
    /// How long a frame spends on the Start calls waiting at the beginning of its tick before the rest waits for
    /// the next frame (see <see cref="IsStartWaiting"/>). Unlimited unless the host sets it: headless runs and tests
    /// start every component in the frame it became active.
    /// </summary>
    public TimeSpan StartBudget { get; set; } = TimeSpan.MaxValue;

    /// <summary>
    /// A tick stopped after its budget of Start calls (a new scene wakes a great many components at once): the host
    /// calls <see cref="ContinueStarts"/> each frame instead of ticking, until the tick has run to its end. The game's
    /// time stands still meanwhile, so every component starts, and the tick goes on, at the same game time as in
    /// one frame.
    /// </summary>
    public bool IsStartWaiting { get; private set; }

    /// <summary>Runs the game logic of one frame of <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try
        {
            Time.BeginFrame(Math.Clamp(unscaledDeltaTime, 0f, MaxDeltaTime));
            Routines.BeginFrame(Time.Time, Time.UnscaledTime);
            Input.BeginFrame();
            Audio.Update(Time.UnscaledDeltaTime);
            IsStartWaiting = Scenes.ActiveScene?.Lifecycle.RunPendingStarts(StartBudget) == false;
            if (!IsStartWaiting) TickAfterStarts();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Runs another budget of a stopped tick's Start calls, and the rest of the tick once they are done.</summary>
    public void ContinueStarts()
    {
        if (!IsStartWaiting) return;
        RunOnMainLoop(() =>
        {
            IsStartWaiting = Scenes.ActiveScene?.Lifecycle.RunPendingStarts(StartBudget) == false;
            if (!IsStartWaiting) TickAfterStarts();
        });
    }

    private void TickAfterStarts()
    {
        var scene = Scenes.ActiveScene;
        _fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.BeginFixedStep();
            scene?.Lifecycle.RunFixedUpdate();
            if (scene is not null) Physics.Step(scene, Time.FixedDeltaTime);
            Time.EndFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = 0f;

        if (scene is not null)
        {
            EventSystem.Process(scene, Input);
            scene.Lifecycle.RunPendingStarts();
            scene.Lifecycle.RunUpdate();
        }
        _mainLoop.Pump(_reportLoopException);
        Timers.Tick(_reportLoopException);
        Routines.Tick(Time.Time, Time.UnscaledTime, endOfFrame: false);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        scene?.Lifecycle.RunPendingStarts();
        scene?.Lifecycle.RunLateUpdate();
    }

    /// <summary>After drawing: end-of-frame routines, destruction, and a pending scene change.</summary>
    public void EndFrame()
    {
        // A tick still waiting for its Start calls has not finished its frame.
        if (IsStartWaiting) return;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try
        {
            Routines.Tick(Time.Time, Time.UnscaledTime, endOfFrame: true);
            Scenes.ActiveScene?.Lifecycle.FlushDestroyed();
            Scenes.EndFrame();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>
    /// A frame spent on a due scene change whose scene is still being built (<see cref="SceneManager.IsChangeWaiting"/>):
    /// the world does not tick, so the game meets its new scene at the same frame however many frames the build took.
    /// </summary>
    public void ContinueSceneLoad() => RunOnMainLoop(Scenes.ContinueLoad);

    /// <summary>One whole frame without drawing (headless hosts and tests).</summary>
    public void Frame(float unscaledDeltaTime)
    {
        Tick(unscaledDeltaTime);
        EndFrame();
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Advance(float seconds, float step = GameTime.DefaultFixedDeltaTime)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (var i = 0; i < frames; i++) Frame(step);
    }

    /// <summary>Runs code on the main-loop context (so awaits inside resume on the loop).</summary>
    public void RunOnMainLoop(Action action)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try { action(); }
        finally { SynchronizationContext.SetSynchronizationContext(previousContext); }
    }

    /// <summary>Shuts the active scene down (its components get OnDisable and OnDestroy).</summary>
    public void Shutdown() => Scenes.UnloadActive();

    internal void ReportException(Exception exception, object? source)
    {
        UnhandledExceptionCount++;
        Log.Exception(exception);
        UnhandledException?.Invoke(exception, source);
    }

    internal void OnObjectDestroyed(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++) Routines.StopAll(components[i]);
        Physics.OnObjectDestroyed(gameObject);
    }
}
