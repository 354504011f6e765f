using _Game.Scripts;
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>
/// The object graph of each level scene: services made anew for the scene and dropped with it, and the scene's own
/// components that its services and other components ask for by type.
/// </summary>
public sealed class SceneInstaller
{
    /// <summary>
    /// The scene components a level scene's container hands out, as the level's builders place them. The rule is the
    /// component's <see cref="SceneBindingAttribute"/> (its own type, and the types it names); this table lists them
    /// so the scene's whole graph reads here, and a test keeps the two in step.
    /// </summary>
    public static readonly IReadOnlyList<Type> BoundComponents =
    [
        typeof(GameManager), // also as IGameManager
        typeof(InputManager),
        typeof(PlayerController),
        typeof(EvolutionController),
        typeof(DamageIndicator),
        typeof(TransitionImageController),
        typeof(MessageController),
        typeof(ActionTextController),
        typeof(NewPhoneCard),
        typeof(CurrencyAnimation),
        typeof(AirPodController),
        typeof(WatchController),
        typeof(CaseDesignController),
        typeof(CustomCaseOfferPopUp),
        typeof(CustomCaseShowcaseController),
        typeof(PhoneDex3D),
        typeof(StudioController),
        typeof(CharacterOfferPopup),
        typeof(PhoneActionsPanel),
        typeof(PhoneEndingStages),
    ];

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
