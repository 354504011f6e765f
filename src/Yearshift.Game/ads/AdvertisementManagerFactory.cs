using Yearshift.Engine;
using Yearshift.Engine.Platform;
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

    public AdvertisementManagerFactory(SignalBus signalBus, ILevelManager levelManager, RemoteConfigManager remoteConfigManager, World? world = null)
    {
        _signalBus = signalBus;
        _levelManager = levelManager;
        _remoteConfigManager = remoteConfigManager;
        _world = world;
    }

    public IAdvertisementManager Create()
    {
        if (_world is null || Application.IsHeadless) return new NullAdvertisementManager();
        var network = new OverlayAdNetwork(_world, OverlayAdSettings.From(RemoteConfigClient.Current));
        return new AdvertisementManager(_signalBus, _levelManager, _remoteConfigManager, network, _world);
    }
}
