namespace Core;

/// <summary>Chooses the advertisement service at start-up; no ad network is linked into this build, so it is the null service.</summary>
public sealed class AdvertisementManagerFactory
{
    public IAdvertisementManager Create() => new NullAdvertisementManager();
}
