using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.Ads;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Offers;

public sealed class WearableLevelListTests
{
    /// <summary>
    /// Null sets no remote value: the ear-buds then hold up to level 30 and the watch up to 4. An
    /// empty list switches both off, whereas text that is not JSON counts as no list and brings the
    /// defaults back.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true, true)]
    [InlineData(null, 4, true, true)]
    [InlineData(null, 5, true, false)]
    [InlineData(null, 30, true, false)]
    [InlineData(null, 31, false, false)]
    [InlineData("{\"levels\":[]}", 1, false, false)]
    [InlineData("{\"levels\":[7, 40]}", 40, true, true)]
    [InlineData("{\"levels\":[7, 40]}", 8, false, false)]
    [InlineData("not json", 2, true, true)]
    public void ThePickupIsOnTheLevelsOfItsRemoteList(string? levels, int current, bool earBuds, bool watch)
    {
        var remote = new Dictionary<string, string>();
        if (levels is not null)
        {
            remote["airpods_levels"] = levels;
            remote["apple_watch_levels"] = levels;
        }
        var config = new RemoteConfigManager(new FixedRemoteConfigClient(remote));
        var storage = new MemoryStorage();
        var levelManager = new FixedLevelManager(current);
        var ads = new RewardedAdsScript();
        var analytics = new RecordingDataEventManager();

        Assert.Equal(earBuds, new AirPodsManager(storage, levelManager, analytics, config, ads).IsEnabled());
        Assert.Equal(watch, new WatchManager(storage, levelManager, analytics, config, ads).IsEnabled());
    }
}
