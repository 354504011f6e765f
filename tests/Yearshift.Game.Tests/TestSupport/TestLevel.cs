using System.Numerics;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Container;
using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Audio;
using Yearshift.Game.Tests.Offers;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// The game headless with a road the test writes (<see cref="TestRoad"/>) as its first level, waiting on the main
/// menu: the test starts the run, moves the pointer or the keys, steps frames through named steps and reads what
/// the player would see. The options put the save, the remote values, the advertisements and the analytics in the
/// test's hands.
/// </summary>
internal sealed class TestLevel : IDisposable
{
    public const string SCENE = "v4Level 1";

    public TestLevel(LevelDefinition road, TestLevelOptions? options = null)
    {
        options ??= new TestLevelOptions();
        options.Save?.Invoke(Storage.Data);
        var remote = options.Remote is { } values ? new RemoteConfigManager(new FixedRemoteConfigClient(values)) : null;
        Host = new GameTestHost(content: TestContent.Shipped.WithLevel(SCENE, road), debugOptionsEnabled: options.ReleaseBuild ? false : null, services: builder =>
        {
            builder.RegisterInstance(Haptics).As<IHapticsOutput>();
            if (options.Save is not null || options.SaveInMemory) builder.RegisterInstance(Storage).As<IStorage>();
            if (remote is not null) builder.RegisterInstance(remote);
            if (options.ScriptedServices)
            {
                builder.RegisterInstance(Ads).As<IAdvertisementManager>();
                builder.RegisterInstance(Analytics).As<IDataEventManager>();
            }
            options.Services?.Invoke(builder);
        });
        Host.UntilLevel();
        Assert.Equal(SCENE, Host.Scene.Name);
        Host.Bus.Subscribe<GameStateSignal>(signal => States.Add(signal.state));
        Until("the screen cover lifted", () => Scene.FindObjectOfType<TransitionImageController>(includeInactive: true) is not { IsCovering: true }, 5f);
    }

    public TestLevel(LevelDefinition road, Action<ContainerBuilder>? services) : this(road, new TestLevelOptions { Services = services })
    {
    }

    public GameTestHost Host { get; }
    public RecordingHapticsOutput Haptics { get; } = new();
    public MemoryStorage Storage { get; } = new();
    public RewardedAdsScript Ads { get; } = new();
    public RecordingDataEventManager Analytics { get; } = new();

    /// <summary>Every game state fired since the level stood on its main menu, in order.</summary>
    public List<GameState> States { get; } = new();

    public World World => Host.World;
    public Scene Scene => Host.Scene;
    public InputState Input => World.Input;
    public PlayerController Player => Scene.FindObjectOfType<PlayerController>()!;
    public InputManager InputManager => Scene.FindObjectOfType<InputManager>()!;
    public DamageIndicator DamageIndicator => Scene.FindObjectOfType<DamageIndicator>()!;
    public List<Gate> Gates => Scene.FindObjectsOfType<Gate>(includeInactive: true);
    public List<Obstacle> Obstacles => Scene.FindObjectsOfType<Obstacle>(includeInactive: true);
    public float HandX => Player.hand.LocalPosition.X;

    /// <summary>The runner's year, to the fraction the gates add.</summary>
    public float Year => Player.year;

    /// <summary>The year as the label over the phone shows it.</summary>
    public string YearLabel => Player.yearText.Value;

    /// <summary>The gates on the road, left to right.</summary>
    public IReadOnlyList<GateProbe> GateRow => Gates.OrderBy(g => g.Transform.Position.X).Select(g => new GateProbe(g)).ToList();

    public ScreenFlashProbe Flash => new(DamageIndicator);

    public bool IsOver => States.Contains(GameState.Won) || States.Contains(GameState.Failed);

    /// <summary>Whether a text reading <paramref name="text"/> is on screen.</summary>
    public bool IsTextShown(string text) =>
        Scene.FindObjectsOfType<Yearshift.Engine.UI.Text>().Any(t => t.Value == text && t.GameObject.ActiveInHierarchy);

    /// <summary>Presses the main menu's start, as the player's tap does.</summary>
    public void StartRun() => Scene.FindObjectOfType<MainMenuPanel>()!.OnClickStart();

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Steps frames until <paramref name="condition"/> holds; the failure names the step.</summary>
    public void Until(string step, Func<bool> condition, float maxSeconds = 30f) => Host.Until(step, condition, maxSeconds);

    /// <summary>Starts the run and steps until the runner is past <paramref name="z"/> along the road.</summary>
    public void RunPast(float z, float maxSeconds = 5f)
    {
        StartRun();
        Until($"the runner passed z = {z}", () => Player.Transform.Position.Z > z + 1f, maxSeconds);
    }

    /// <summary>Starts the run and plays it out, until the level is won or failed.</summary>
    public void PlayToEnd(float maxSeconds = 40f)
    {
        StartRun();
        Until("the level was won or failed", () => IsOver, maxSeconds);
    }

    /// <summary>Frames of exactly one physics step each, so contact callbacks can be counted step by step.</summary>
    public void PhysicsSteps(int count)
    {
        using var entered = Host.Session.Enter();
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

    public void Dispose() => Host.Dispose();
}
