/*
 * Lets the bot play two levels in a full test host with an overlay ad network, then reads the
 * analytics file back and checks the order and content of its lines. The host's advertisement
 * manager is replaced by one whose network also reports impressions to the host's log, so game
 * events and ad events land in one file.
 */
using Autofac;
using Core;
using Newtonsoft.Json.Linq;
using Yearshift.Engine;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

/// <summary>What a designer finds in the analytics log after the bot has played, advertisements included.</summary>
public sealed class AnalyticsInGameTests
{
    [Fact]
    public void TheLogHoldsEachLevelsEventsAndEveryImpressionTwice()
    {
        using var host = new GameTestHost("""{"interstitial_start_level": 1, "interstitial_frequency": 0}""", builder => builder.Register(c =>
        {
            var world = c.Resolve<World>();
            var network = new OverlayAdNetwork(world, new OverlayAdSettings { FillRate = 1f });
            // The controller is discarded because only the effect of constructing it with the
            // network and the log matters; without it no impression would be logged.
            _ = new AnalyticsPlatformController(network, c.Resolve<AnalyticsLog>());
            return new AdvertisementManager(c.Resolve<SignalBus>(), c.Resolve<ILevelManager>(), c.Resolve<RemoteConfigManager>(), network, world);
        }).As<IAdvertisementManager>().SingleInstance().AutoActivate(), autoplayLevels: 2);
        host.Until(() => host.Session.IsFinished, 180f);
        // Flushing comes before reading, so lines still waiting for the writer are in the file.
        host.Resolve<AnalyticsLog>().Flush();

        var lines = File.ReadAllLines(Path.Combine(host.DataPath, AnalyticsLog.FILENAME)).Select(JObject.Parse).ToList();
        var events = lines.Select(l => ((string)l["event"]!, (int?)l["level"])).ToList();
        Assert.Equal(
        [
            ("level_started", 1), ("runner_phase_completed", 1), ("level_completed", 1), ("coins_earned", 1), ("ad_impression", null), ("custom_ad_impression", null),
            ("level_started", 2), ("runner_phase_completed", 2), ("level_completed", 2), ("coins_earned", 2), ("ad_impression", null), ("custom_ad_impression", null),
        ], events.Where(e => !e.Item1.StartsWith("offer_", StringComparison.Ordinal)));
        // The bot turns every offer down: each one shown is declined before the next shows.
        var offers = lines.Where(l => ((string)l["event"]!).StartsWith("offer_", StringComparison.Ordinal))
            .Select(l => ((string)l["event"]!, (string?)l["params"]!["offer"])).ToList();
        Assert.Contains(("offer_shown", "multiplier"), offers);
        // Entries at even places are turned into the decline expected after them and compared with
        // those at odd places. Shown multiplier, declined multiplier passes; a last offer left
        // unanswered makes the two sequences differ in length and fails.
        Assert.Equal(offers.Where((_, index) => index % 2 == 0).Select(o => ("offer_declined", o.Item2)), offers.Where((_, index) => index % 2 == 1));
        var impression = (JObject)lines.First(l => (string?)l["event"] == "ad_impression")["params"]!;
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency", "precision"], impression.Properties().Select(p => p.Name));
        Assert.Equal("interstitial", (string?)impression["ad_unit_name"]);
    }
}
