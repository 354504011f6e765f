using _Game.Scripts;
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>The object graph of each level scene: services made anew for the scene and dropped with it.</summary>
public sealed class SceneInstaller
{
    private readonly GameObject _audioSource;
    private readonly AudioClips _audioClips;

    public SceneInstaller(GameObject audioSource, AudioClips audioClips)
    {
        _audioSource = audioSource;
        _audioClips = audioClips;
    }

    public void InstallBindings(ContainerBuilder builder)
    {
        builder.RegisterType<StepScoreManager>().As<IScoreManager>().SingleInstance().AutoActivate();
        builder.RegisterType<IncrementalSystem>().SingleInstance().AutoActivate();
        builder.RegisterType<EvolutionObject.Factory>().SingleInstance();
        builder.RegisterType<PhoneDexManager>().AsSelf().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterInstance(_audioClips).ExternallyOwned();
        builder.RegisterType<AudioManager>().SingleInstance().AutoActivate();
        builder.Register(c => new AudioSource.Factory(c.Resolve<ILifetimeScope>(), c.Resolve<Scene>(), _audioSource)).SingleInstance();
        builder.RegisterType<AirPodsManager>().SingleInstance().AutoActivate();
        builder.RegisterType<WatchManager>().SingleInstance().AutoActivate();
        builder.RegisterType<ApplicationManager>().SingleInstance();
        InstallSignals(builder);
    }

    private static void InstallSignals(ContainerBuilder builder)
    {
        builder.DeclareSignal<EpicGateStateSignal>();
        builder.DeclareSignal<EpicGateInteractedSignal>();
    }
}
