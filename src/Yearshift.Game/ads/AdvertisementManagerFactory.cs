using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Chooses the advertisement service at start-up. No ad network is linked into this build, so it builds the null
/// service; the services it is given are the ones the network-backed service needs.
/// </summary>
public sealed class AdvertisementManagerFactory
{
    private readonly SignalBus _signalBus;
    private readonly ILevelManager _levelManager;
    private readonly RemoteConfigManager _remoteConfigManager;

    public AdvertisementManagerFactory(SignalBus signalBus, ILevelManager levelManager, RemoteConfigManager remoteConfigManager)
    {
        _signalBus = signalBus;
        _levelManager = levelManager;
        _remoteConfigManager = remoteConfigManager;
    }

    public IAdvertisementManager Create() => new NullAdvertisementManager();
}
