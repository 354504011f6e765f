using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Container;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// The whole game headless, as the desktop host runs it: a fresh data folder, optional remote values, scripted
/// services, and a fixed frame step. Tests drive it like a player, or fire states on its bus.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly TempDataFolder _data = new();
    private readonly List<string> _passedSteps = new();

    public GameTestHost(string? remoteConfigJson = null, Action<ContainerBuilder>? services = null, int? autoplayLevels = null, bool? debugOptionsEnabled = null,
        BotStance botStance = BotStance.Decline, int? startLevel = null, GameContent? content = null, float frameSeconds = FrameSeconds,
        bool prepareOnWorker = false, TimeSpan? loadingShownFor = null)
    {
        FrameStep = frameSeconds;
        World = new World(application: new Application(_data.Path), log: _data.Log.EngineLog);
        string? remotePath = null;
        if (remoteConfigJson is not null)
        {
            remotePath = _data.File("remote_test.json");
            File.WriteAllText(remotePath, remoteConfigJson);
        }
        var launch = new GameLaunchOptions
        {
            Headless = true,
            // A Debug build, so the development log is there to read, unless the test asks for a Release one.
            Build = new BuildSettings(debugOptionsEnabled ?? true),
            Seed = 7,
            RemoteConfigPath = remotePath,
            ConfigureServices = services,
            AutoplayLevels = autoplayLevels,
            BotStance = botStance,
            StartLevel = startLevel,
            Content = content ?? TestContent.Shipped,
            Art = TestContent.Art,
        };
        // As the window host does it: the heavy part on a worker, the loading scene on the thread that runs the frames.
        // A host that showed the loading screen's look meanwhile says for how long (loadingShownFor).
        Session = prepareOnWorker || loadingShownFor is not null
            ? OpenedHere(Task.Run(() => GameSession.Prepare(World, launch)).GetAwaiter().GetResult(), loadingShownFor ?? TimeSpan.Zero)
            : GameSession.Start(World, launch);
    }

    private static GameSession OpenedHere(GameSession prepared, TimeSpan loadingShownFor)
    {
        prepared.OpenLoadingScene(loadingShownFor);
        return prepared;
    }

    public World World { get; }

    /// <summary>Game time of one frame; 1/60 s unless the test asks for another frame rate.</summary>
    public float FrameStep { get; }
    public GameSession Session { get; }
    public LogRecorder Log => _data.Log;
    public string DataPath => _data.Path;
    public Scene Scene => World.Scenes.ActiveScene!;
    public SignalBus Bus => Session.Resolve<SignalBus>();

    public T Resolve<T>() where T : notnull => Session.Resolve<T>();

    /// <summary>Waits for the saves the game handed to its writer, so the file on disk is the last one saved.</summary>
    public void FlushSaves()
    {
        if (Resolve<IStorage>() is JsonStorage storage) storage.Flush();
    }

    /// <summary>A scene service or component of the active scene, through its container.</summary>
    public T SceneService<T>() where T : notnull => SceneContext.Of(Scene)!.Container.Resolve<T>();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameStep));

    /// <summary>Steps frames until the condition holds; fails the test when it does not within the time given.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 30f) => RunUntil(null, condition, maxSeconds);

    /// <summary>
    /// A named step: frames until <paramref name="condition"/> holds. When it does not within <paramref name="maxSeconds"/>
    /// of game time the test fails naming this step and the steps already passed.
    /// </summary>
    public void Until(string step, Func<bool> condition, float maxSeconds = 30f) => RunUntil(step, condition, maxSeconds);

    private void RunUntil(string? step, Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds / FrameStep);
        for (var i = 0; i < frames && !condition(); i++) Frame();
        if (!condition())
        {
            var passed = _passedSteps.Count == 0 ? "none" : string.Join(" → ", _passedSteps.Select(s => "\"" + s + "\""));
            if (step is null) Assert.Fail($"Condition not met within {maxSeconds} s of game time (steps passed before it: {passed}).");
            Assert.Fail($"Step \"{step}\" not reached within {maxSeconds} s of game time (steps passed before it: {passed}).");
        }
        if (step is not null) _passedSteps.Add(step);
    }

    /// <summary>Steps until a level scene is up and its main menu fully shown (the level is in Standby).</summary>
    public void UntilLevel() => Until("a level is on its main menu", () => World.Scenes.ActiveScene?.FindObjectOfType<MainMenuPanel>() is { CurrentViewState: PanelViewState.Showing }, 10f);

    public void Dispose()
    {
        Session.Dispose();
        _data.Dispose();
    }

    private void Frame()
    {
        using var entered = Session.Enter();
        Session.BeforeFrame();
        World.Frame(FrameStep);
    }
}
