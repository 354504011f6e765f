using Autofac;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// A pooled sound source: drives the engine source on its object and keeps it muted or audible as the player's
/// sound setting, the audio service and advertisements ask.
/// </summary>
public sealed class AudioSource : Component
{
    private SoundEmitter? _source;
    private SignalBus? _signalBus;
    private SettingsManager? _settingsManager;

    public AudioSource()
    {
    }

    public AudioSource(SoundEmitter source) => _source = source;

    public bool playOnAwake
    {
        get => Source.PlayOnAwake;
        set => Source.PlayOnAwake = value;
    }

    public bool loop
    {
        get => Source.Loop;
        set => Source.Loop = value;
    }

    public AudioClip? clip
    {
        get => Source.Clip;
        set => Source.Clip = value;
    }

    public bool mute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    public float volume
    {
        get => Source.Volume;
        set => Source.Volume = value;
    }

    public bool isPlaying => Source.IsPlaying;

    private SoundEmitter Source => _source ??= RequireComponent<SoundEmitter>();

    public void Construct(SignalBus signalBus, SettingsManager settingsManager)
    {
        // Injected a second time, the source still holds one subscription.
        _signalBus?.TryUnsubscribe<SoundStateChangedSignal>(OnSoundStateChanged);
        _signalBus = signalBus;
        _settingsManager = settingsManager;
        _signalBus.Subscribe<SoundStateChangedSignal>(OnSoundStateChanged);
    }

    public void Play() => Source.Play();

    public void Stop() => Source.Stop();

    public void OnSoundStateChanged(SoundStateChangedSignal signal)
    {
        // Closing an advertisement never unmutes against the player's setting.
        Source.Mute = signal.from == SoundStateChangedFrom.Advertisement
            ? !signal.state || _settingsManager?.IsSoundEnabled == false
            : !signal.state;
    }

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<SoundStateChangedSignal>(OnSoundStateChanged);

    /// <summary>Makes pooled sources from the scene's source template, each under the "AudioSources" group.</summary>
    public sealed class Factory(ILifetimeScope scope, Scene scene, GameObject template)
        : GroupedTemplateFactory<AudioSource>(scope, scene, template, GROUP_NAME)
    {
        public const string GROUP_NAME = "AudioSources";
    }
}
