using System.Numerics;
using Yearshift.Engine;

namespace Core;

/// <summary>
/// The running game inside a host: the host creates the world, starts a session, calls <see cref="BeforeFrame"/>
/// before every world tick, and disposes the session at exit (which saves).
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(World world, GameLaunchOptions options)
    {
        World = world;
        Options = options;
    }

    public World World { get; }
    public GameLaunchOptions Options { get; }

    /// <summary>True once the bot has played its levels or the game asked to quit.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 for a clean run; non-zero when an unhandled error ended it.</summary>
    public int ExitCode { get; private set; }

    public static GameSession Start(World world, GameLaunchOptions options)
    {
        var session = new GameSession(world, options);
        RemoteConfigClient.Current = JsonFileRemoteConfigClient.ForLaunch(options.RemoteConfigPath);
        SceneTransition.Attach(world);
        world.Scenes.Register("LoadingScene", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.LocalScale = new Vector3(8f, 0.2f, 60f);
        });
        world.Scenes.LoadSceneNow("LoadingScene");
        return session;
    }

    /// <summary>Runs before each world tick (the bot sets its input here).</summary>
    public void BeforeFrame()
    {
        // No level is built yet, so a bot has nothing to play and is done at once.
        if (Options.AutoplayLevels is not null) IsFinished = true;
    }

    public void RequestQuit() => IsFinished = true;

    public void Dispose()
    {
    }
}
