using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Container;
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

    public GameTestHost(string? remoteConfigJson = null, Action<ContainerBuilder>? services = null, int? autoplayLevels = null, bool? debugOptionsEnabled = null,
        BotStance botStance = BotStance.Decline, int? startLevel = null)
    {
        // The log recorder switched the debug build setting on; it puts the previous value back when disposed.
        if (debugOptionsEnabled is { } enabled) BuildSettings.IsDebugOptionsEnabled = enabled;
        string? remotePath = null;
        if (remoteConfigJson is not null)
        {
            remotePath = _data.File("remote_test.json");
            File.WriteAllText(remotePath, remoteConfigJson);
        }
        Session = GameSession.Start(World, new GameLaunchOptions
        {
            Headless = true,
            Seed = 7,
            RemoteConfigPath = remotePath,
            ConfigureServices = services,
            AutoplayLevels = autoplayLevels,
            BotStance = botStance,
            StartLevel = startLevel,
        });
    }

    public World World { get; } = new();
    public GameSession Session { get; }
    public LogRecorder Log => _data.Log;
    public string DataPath => _data.Path;
    public Scene Scene => World.Scenes.ActiveScene!;
    public SignalBus Bus => Session.Resolve<SignalBus>();

    public T Resolve<T>() where T : notnull => Session.Resolve<T>();

    /// <summary>A scene service or component of the active scene, through its container.</summary>
    public T SceneService<T>() where T : notnull => SceneContext.Of(Scene)!.Container.Resolve<T>();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps frames until the condition holds; fails the test when it does not within the time given.</summary>
    public void Until(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++) Frame();
        Assert.True(condition(), $"Condition not met within {maxSeconds} s of game time.");
    }

    /// <summary>Steps until a level scene is up and its main menu fully shown (the level is in Standby).</summary>
    public void UntilLevel() => Until(() => World.Scenes.ActiveScene?.FindObjectOfType<MainMenuPanel>() is { CurrentViewState: PanelViewState.Showing }, 10f);

    public void Dispose()
    {
        Session.Dispose();
        _data.Dispose();
    }

    private void Frame()
    {
        Session.BeforeFrame();
        World.Frame(FrameSeconds);
    }
}
