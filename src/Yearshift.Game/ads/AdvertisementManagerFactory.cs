using Yearshift.Engine;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Chooses the advertisement service at start-up. A window run plays advertisements on the game's own on-screen
/// network; a headless run (the bot, tests) or one without a world keeps the null service, whose advertisements
/// finish at once, so nothing waits on a screen nobody sees.
/// </summary>
public sealed class AdvertisementManagerFactory
{
    private readonly SignalBus _signalBus;
    private readonly ILevelManager _levelManager;
    private readonly RemoteConfigManager _remoteConfigManager;
    private readonly World? _world;
    private readonly AnalyticsLog? _analyticsLog;
    private readonly IRemoteConfigClient _remoteConfig;

    /// <param name="analyticsLog">Where impressions of the on-screen network are recorded; none records nothing.</param>
    /// <param name="remoteConfig">The remote values the on-screen network reads its timings from; none keeps its defaults.</param>
    public AdvertisementManagerFactory(SignalBus signalBus, ILevelManager levelManager, RemoteConfigManager remoteConfigManager, World? world = null,
        AnalyticsLog? analyticsLog = null, IRemoteConfigClient? remoteConfig = null)
    {
        _remoteConfig = remoteConfig ?? JsonFileRemoteConfigClient.Empty;
        _signalBus = signalBus;
        _levelManager = levelManager;
        _remoteConfigManager = remoteConfigManager;
        _world = world;
        _analyticsLog = analyticsLog;
    }

    /// <summary>The impression forwarding of the network the factory built, if any.</summary>
    public AnalyticsPlatformController? Impressions { get; private set; }

    public IAdvertisementManager Create()
    {
        if (_world is null || _world.Application.IsHeadless) return new NullAdvertisementManager();
        var network = new OverlayAdNetwork(_world, OverlayAdSettings.From(_remoteConfig));
        if (_analyticsLog is not null) Impressions = new AnalyticsPlatformController(network, _analyticsLog);
        return new AdvertisementManager(_signalBus, _levelManager, _remoteConfigManager, network, _world);
    }
}
