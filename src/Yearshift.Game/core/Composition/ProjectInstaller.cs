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

    public ProjectInstaller(PhonePackData phonePackData, SharedRandom random, GameContent content)
    {
        _phonePackData = phonePackData;
        _random = random;
        _content = content;
    }

    public void InstallBindings(ContainerBuilder builder)
    {
        InstallSignals(builder);
        builder.RegisterInstance(_random).ExternallyOwned();
        builder.RegisterInstance(_content).ExternallyOwned();
        builder.RegisterInstance(_content.Scenes).ExternallyOwned();
        builder.RegisterType<CameraShakeHaptics>().AsSelf().As<IHapticsOutput>().SingleInstance();

        builder.Register(_ => new SaveFailureNotice(Console.Error)).SingleInstance();
        builder.Register(c => new JsonStorage(c.Resolve<SaveFailureNotice>(), c.Resolve<PhonePackData>()))
            .As<IStorage>().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterType<SettingsManager>().SingleInstance().AutoActivate();
        builder.RegisterType<CurrencyManager>().SingleInstance().AutoActivate();
        builder.RegisterType<LevelManager>().As<ILevelManager>().SingleInstance().AutoActivate();
        builder.RegisterType<HapticVibrationManager>().As<IVibrationManager>().SingleInstance().AutoActivate();
        builder.RegisterType<AdvertisementManagerFactory>().SingleInstance();
        builder.Register(c => c.Resolve<AdvertisementManagerFactory>().Create()).As<IAdvertisementManager>().SingleInstance().AutoActivate();
        builder.RegisterType<RemoteConfigManager>().SingleInstance().AutoActivate();
        builder.RegisterType<PhoneManager>().SingleInstance().AutoActivate();
        builder.Register(_ => new AnalyticsLog(Application.PersistentDataPath)).SingleInstance();
        builder.Register(c => new DataEventManagerFactory(c.Resolve<ILevelManager>(), c.Resolve<AnalyticsLog>())).SingleInstance();
        builder.Register(c => c.Resolve<DataEventManagerFactory>().Create()).As<IDataEventManager>().SingleInstance().AutoActivate();
        builder.RegisterInstance(_phonePackData).ExternallyOwned();
        InstallDebugOptions(builder);
    }

    /// <summary>
    /// The options page may appear before or after this container is built, and again in a later run of the same
    /// process, so it gets its services now if it exists and every time the panel reports new options.
    /// </summary>
    private static void InstallDebugOptions(ContainerBuilder builder)
    {
        if (!BuildSettings.IsDebugOptionsEnabled) return;
        builder.RegisterBuildCallback(scope =>
        {
            void GiveServices() => DebugOptions.Current?.Constructor(scope.Resolve<SignalBus>(), scope.Resolve<IStorage>(),
                scope.Resolve<ILevelManager>(), scope.Resolve<RemoteConfigManager>(), scope.Resolve<PhoneManager>(), scope.Resolve<CurrencyManager>());

            GiveServices();
            DebugPanel.OptionsUpdated += GiveServices;
            scope.CurrentScopeEnding += (_, _) => DebugPanel.OptionsUpdated -= GiveServices;
        });
    }

    private static void InstallSignals(ContainerBuilder builder)
    {
        builder.DeclareSignal<GameStateSignal>();
        builder.DeclareSignal<CurrencyChangedSignal>();
        builder.DeclareSignal<SoundStateChangedSignal>();
        builder.DeclareSignal<PhoneActionSignal>();
        builder.DeclareSignal<UpgradedIncrementalSignal>();
    }
}
