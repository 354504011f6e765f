/*
 * Checks which ad service the factory picks: the real manager needs a world whose application is
 * not headless, and the null service covers the other cases. IsType compares the exact type, so a
 * subclass would not pass.
 */
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class AdvertisementManagerFactoryTests
{
    [Theory]
    [InlineData(false, true, typeof(AdvertisementManager))]
    [InlineData(true, true, typeof(NullAdvertisementManager))]
    [InlineData(false, false, typeof(NullAdvertisementManager))]
    public void AWindowRunGetsTheOnScreenNetworkAndEveryOtherRunTheNullService(bool headless, bool withWorld, Type expected)
    {
        var world = withWorld ? new World(application: new Application(isHeadless: headless)) : null;
        var factory = new AdvertisementManagerFactory(new SignalBus(), new FixedLevelManager(1), new RemoteConfigManager(), world);
        Assert.IsType(expected, factory.Create());
    }
}
