using System.Numerics;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Container;
using Yearshift.Engine.Input;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Audio;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

/// <summary>
/// The game headless with its first level replaced by a road the test writes: the test waits on the main menu,
/// starts the run, moves the pointer or the keys, steps frames and reads the runner.
/// </summary>
internal sealed class RunnerTestLevel : IDisposable
{
    private readonly string _previousContentPath;
    private readonly string _contentPath;

    public RunnerTestLevel(string levelJson, Action<ContainerBuilder>? services = null)
    {
        _previousContentPath = Application.ContentPath;
        _contentPath = Path.Combine(Path.GetTempPath(), "yearshift-content-" + Guid.NewGuid().ToString("N"));
        CopyFolder(_previousContentPath, _contentPath);
        File.WriteAllText(Path.Combine(_contentPath, "levels", "v4Level 1.json"), levelJson);
        Application.ContentPath = _contentPath;
        Host = new GameTestHost(services: builder =>
        {
            builder.RegisterInstance(Haptics).As<IHapticsOutput>();
            services?.Invoke(builder);
        });
        Host.UntilLevel();
        Assert.Equal("v4Level 1", Host.Scene.Name);
        Host.Until(() => Scene.FindObjectOfType<TransitionImageController>(includeInactive: true) is not { IsCovering: true }, 5f);
    }

    public GameTestHost Host { get; }
    public RecordingHapticsOutput Haptics { get; } = new();
    public World World => Host.World;
    public Scene Scene => Host.Scene;
    public InputState Input => World.Input;
    public PlayerController Player => Scene.FindObjectOfType<PlayerController>()!;
    public InputManager InputManager => Scene.FindObjectOfType<InputManager>()!;
    public DamageIndicator DamageIndicator => Scene.FindObjectOfType<DamageIndicator>()!;
    public List<Gate> Gates => Scene.FindObjectsOfType<Gate>(includeInactive: true);
    public List<Obstacle> Obstacles => Scene.FindObjectsOfType<Obstacle>(includeInactive: true);
    public float HandX => Player.hand.LocalPosition.X;

    public static string Level(string items, float startYear = 1950f) =>
        "{\"roadLength\":300,\"startYear\":" + startYear.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"items\":[" + items + "]}";

    /// <summary>Presses the main menu's start, as the player's tap does.</summary>
    public void StartRun() => Scene.FindObjectOfType<MainMenuPanel>()!.OnClickStart();

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Frames of exactly one physics step each, so contact callbacks can be counted step by step.</summary>
    public void PhysicsSteps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Session.BeforeFrame();
            World.Frame(World.Time.FixedDeltaTime);
        }
    }

    /// <summary>The finger high on the screen, clear of where the start button sits while it fades.</summary>
    public void Pointer(float x, bool held) => Input.SetPointer(new Vector2(x, Input.WindowSize.Y * 0.4f), held);

    public void PlaceRunner(float x, float z) => Player.Transform.Position = new Vector3(x, 0f, z);

    public int Pulses(float strength) => Haptics.Requests.Count(r => !r.IsContinuous && MathF.Abs(r.Strength - strength) < 1e-4f);

    /// <summary>How many times a sound was started, over every voice the level made.</summary>
    public int Plays(AudioClipType type)
    {
        var clip = SceneContext.Of(Scene)!.Container.Resolve<AudioClips>().Get(type);
        return ((NullAudioBackend)World.Audio).Voices.Where(v => ReferenceEquals(v.Clip, clip)).Sum(v => v.PlayCount);
    }

    public void Dispose()
    {
        Host.Dispose();
        Application.ContentPath = _previousContentPath;
        try
        {
            Directory.Delete(_contentPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
