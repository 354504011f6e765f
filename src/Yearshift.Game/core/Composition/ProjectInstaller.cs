/*
 * Registers the application's long-lived services with Autofac. The constructor keeps objects made
 * by the host, and InstallBindings registers them next to the services the container makes itself.
 * Registration only records recipes: AutoActivate services are created when the container is
 * built, the others when something first resolves them. SingleInstance makes consumers share one
 * object, so state such as the save data is common to them.
 */
using _Game.Scripts;
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// The project-wide object graph: every service that lives from start-up to exit, built eagerly and once,
/// in this order, when the application starts.
/// </summary>
public sealed class ProjectInstaller
{
    private readonly PhonePackData _phonePackData;
    private readonly SharedRandom _random;
    private readonly GameContent _content;
    private readonly Application _application;
    private readonly BuildSettings _build;
    private readonly IRemoteConfigClient _remoteConfig;

    public ProjectInstaller(PhonePackData phonePackData, SharedRandom random, GameContent content, Application application, BuildSettings build,
        IRemoteConfigClient remoteConfig)
    {
        _phonePackData = phonePackData;
        _random = random;
        _content = content;
        _application = application;
        _build = build;
        _remoteConfig = remoteConfig;
    }

    public void InstallBindings(ContainerBuilder builder)
    {
        InstallSignals(builder);
        // ExternallyOwned leaves disposal of the host's objects to the host; without it the
        // container would dispose a disposable one along with itself.
        builder.RegisterInstance(_random).ExternallyOwned();
        builder.RegisterInstance(_content).ExternallyOwned();
        builder.RegisterInstance(_content.Scenes).ExternallyOwned();
        builder.RegisterInstance(_application).ExternallyOwned();
        builder.RegisterInstance(_build).ExternallyOwned();
        builder.RegisterInstance(_remoteConfig).As<IRemoteConfigClient>().ExternallyOwned();
        // One instance answers for both the class and the interface, so code that asks for either
        // reaches the same object.
        builder.RegisterType<CameraShakeHaptics>().AsSelf().As<IHapticsOutput>().SingleInstance();

        builder.Register(_ => new SaveFailureNotice(Console.Error)).SingleInstance();
        // The lambda runs at resolve time, which is why it can ask for PhonePackData although that
        // is registered further down. AsImplementedInterfaces exposes the same storage object
        // under its other interfaces too.
        builder.Register(c => new JsonStorage(_application.PersistentDataPath, c.Resolve<SaveFailureNotice>(), c.Resolve<PhonePackData>()) { WritesInBackground = true })
            .As<IStorage>().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterType<SettingsManager>().SingleInstance().AutoActivate();
        builder.RegisterType<CurrencyManager>().SingleInstance().AutoActivate();
        builder.RegisterType<LevelManager>().As<ILevelManager>().SingleInstance().AutoActivate();
        builder.RegisterType<HapticVibrationManager>().As<IVibrationManager>().SingleInstance().AutoActivate();
        builder.RegisterType<AdvertisementManagerFactory>().SingleInstance();
        // Consumers ask for the interface and get what the factory's Create returned; since this
        // is a single instance, the container calls Create once.
        builder.Register(c => c.Resolve<AdvertisementManagerFactory>().Create()).As<IAdvertisementManager>().SingleInstance().AutoActivate();
        // Passing the client explicitly selects the constructor that reads remote values; the
        // parameterless one would leave the keys at their defaults.
        builder.Register(c => new RemoteConfigManager(c.Resolve<IRemoteConfigClient>())).SingleInstance().AutoActivate();
        builder.RegisterType<PhoneManager>().SingleInstance().AutoActivate();
        // Not activated by itself, but the event manager below is, and its factory resolves this
        // log, so it too is created during the container build.
        builder.Register(_ => new AnalyticsLog(_application.PersistentDataPath) { WritesInBackground = true }).SingleInstance();
        builder.Register(c => new DataEventManagerFactory(c.Resolve<ILevelManager>(), c.Resolve<AnalyticsLog>())).SingleInstance();
        builder.Register(c => c.Resolve<DataEventManagerFactory>().Create()).As<IDataEventManager>().SingleInstance().AutoActivate();
        builder.RegisterInstance(_phonePackData).ExternallyOwned();
        // Without AutoActivate this is created on first request, as are the debug panel and
        // options.
        builder.RegisterType<LoadingHeadStart>().SingleInstance();
        InstallDebugOptions(builder);
    }

    /// <summary>The panel the debug options list on, and the game's own page of options with its services.</summary>
    private static void InstallDebugOptions(ContainerBuilder builder)
    {
        builder.RegisterType<DebugPanel>().SingleInstance();
        builder.Register(c =>
        {
            var options = new DebugOptions();
            // Constructor is an ordinary method here, so the container does not call it. Running
            // it inside the lambda ensures nobody receives options that lack their services.
            options.Constructor(c.Resolve<SignalBus>(), c.Resolve<IStorage>(), c.Resolve<ILevelManager>(), c.Resolve<RemoteConfigManager>(),
                c.Resolve<PhoneManager>(), c.Resolve<CurrencyManager>());
            return options;
        }).SingleInstance();
    }

    /// <summary>
    /// Declares the signal types exchanged over the bus, among them SoundStateChangedSignal, which
    /// SettingsManager fires when sound is switched. Add a new project-wide signal here.
    /// </summary>
    private static void InstallSignals(ContainerBuilder builder)
    {
        builder.DeclareSignal<GameStateSignal>();
        builder.DeclareSignal<CurrencyChangedSignal>();
        builder.DeclareSignal<SoundStateChangedSignal>();
        builder.DeclareSignal<PhoneActionSignal>();
        builder.DeclareSignal<UpgradedIncrementalSignal>();
    }
}
