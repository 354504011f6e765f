using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

[Collection(IsolatedGameStateCollection.Name)]
public sealed class AdvertisementManagerFactoryTests
{
    [Theory]
    [InlineData(false, true, typeof(AdvertisementManager))]
    [InlineData(true, true, typeof(NullAdvertisementManager))]
    [InlineData(false, false, typeof(NullAdvertisementManager))]
    public void AWindowRunGetsTheOnScreenNetworkAndEveryOtherRunTheNullService(bool headless, bool withWorld, Type expected)
    {
        var wasHeadless = Application.IsHeadless;
        try
        {
            Application.IsHeadless = headless;
            var factory = new AdvertisementManagerFactory(new SignalBus(), new FixedLevelManager(1), new RemoteConfigManager(), withWorld ? new World() : null);
            Assert.IsType(expected, factory.Create());
        }
        finally
        {
            Application.IsHeadless = wasHeadless;
        }
    }
}
