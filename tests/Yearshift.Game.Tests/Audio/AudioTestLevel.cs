/*
 * Builds the world, containers and scene that the audio tests share. The constructor fills in
 * storage and backend, builds the project container, attaches the per-scene registrations,
 * registers the "Level" scene and loads it, in that order. World, backend, storage and settings
 * last as long as the instance, whereas Scene, Audio and the pool are replaced by each LoadLevel.
 */
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Container;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Audio;

/// <summary>A level scene wired as the installers wire it for sound: settings project-wide, the audio service and its pool per scene.</summary>
internal sealed class AudioTestLevel : IDisposable
{
    /// <summary>
    /// A low rate keeps the sample arrays small: a 0.3 s clip needs only about 300 samples.
    /// </summary>
    private const int SampleRate = 1000;

    private readonly ProjectContext _project;

    public AudioTestLevel(AudioClips? clips = null, bool soundOn = true)
    {
        // Has to be set before the build, because AutoActivate creates SettingsManager during it.
        Storage.Data.settings.isSoundEnabled = soundOn;
        Clips = clips ?? DefaultClips();
        World.Audio = Backend;
        _project = ProjectContext.Build(builder =>
        {
            builder.DeclareSignal<SoundStateChangedSignal>();
            builder.RegisterInstance(Storage).As<IStorage>();
            builder.RegisterType<SettingsManager>().SingleInstance().AutoActivate();
        });
        _project.AttachTo(World.Scenes, _ => builder =>
        {
            builder.RegisterInstance(Clips);
            builder.RegisterType<AudioManager>().SingleInstance().AutoActivate();
            // The lambda runs only when the factory is resolved, by which time the scene must hold
            // the template it looks up by name.
            builder.Register(c => new AudioSource.Factory(c.Resolve<ILifetimeScope>(), c.Resolve<Scene>(), c.Resolve<Scene>().Find(AudioSourceTemplate.NAME)!))
                .SingleInstance();
        });
        World.Scenes.Register("Level", scene => AudioSourceTemplate.Create(scene));
        LoadLevel();
    }

    public World World { get; } = new();
    public NullAudioBackend Backend { get; } = new();
    public MemoryStorage Storage { get; } = new();
    public AudioClips Clips { get; }
    public Scene Scene { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public SettingsManager Settings => _project.Container.Resolve<SettingsManager>();
    public SignalBus Bus => _project.SignalBus;
    public IReadOnlyList<AudioSource> Pool => Audio.Sources;

    public void LoadLevel()
    {
        // Scene and Audio now belong to the new scene; references a test took earlier still point
        // to the old one.
        Scene = World.Scenes.LoadSceneNow("Level");
        Audio = SceneContext.Of(Scene)!.Container.Resolve<AudioManager>();
    }

    /// <summary>
    /// Fails unless exactly one source holds the clip, so it does not suit cues playing in
    /// duplicate.
    /// </summary>
    public AudioSource SourceOf(AudioClipType type) => Assert.Single(Pool, s => ReferenceEquals(s.clip, Clips.Get(type)));

    public void Dispose() => _project.Dispose();

    /// <summary>
    /// The samples are all zero; the tests depend only on name and length.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * SampleRate)], 1, SampleRate);

    /// <summary>
    /// The lengths matter to the tests: the thump ends before the gate cues, and the tune outlasts
    /// them all.
    /// </summary>
    public static AudioClips DefaultClips() => new(
    [
        new AudioClipHolder(AudioClipType.Undefined, Clip("undefined", 0.2f)),
        new AudioClipHolder(AudioClipType.GatePositive, Clip("gate up", 0.3f)),
        new AudioClipHolder(AudioClipType.GateNegative, Clip("gate down", 0.3f)),
        new AudioClipHolder(AudioClipType.HitObstacle, Clip("thump", 0.2f)),
        new AudioClipHolder(AudioClipType.CurrencyAnimation, Clip("coin tick", 0.3f)),
        new AudioClipHolder(AudioClipType.BackgroundMusic, Clip("tune", 2f)),
    ], new SharedRandom(7));
}
