/*
 * Feeds generated JSON to RemoteConfigManager and checks that the key tree is built without an
 * exception and that its values stay within the limits the game relies on. The generators build on
 * each other: Record wraps arbitrary JSON in the shapes of structured settings, Value mixes these
 * with plain JSON, and ServedValues assembles whole documents from known keys. The property draws
 * either such a document or a damaged copy of a valid one.
 */
using Core;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

/// <summary>Served values of every kind for every key: the tree is always built, and every value is one the game can use.</summary>
public sealed class RemoteConfigFuzzTests : IDisposable
{
    /// <summary>
    /// Only keys in this list are drawn, so a new remote key is not exercised by ServedValues until
    /// its name is added here.
    /// </summary>
    private static readonly string[] Keys =
    [
        "rate_us_level", "enable_curved_world", "appear_duration_no_thanks", "interstitial_start_level", "interstitial_frequency",
        "interstitial_placement", "phone_lists", "phone_progress_years_view", "phone_progress_system_design",
        "phone_offer_locked_interval", "phone_offer_rejected_interval", "incremental_previous_purchase_restriction",
        "incremental_data_year", "incremental_data_income", "collections_enable", "collections_navigation_offer_enable",
        "collections_navigation_main_menu_enable", "collections_appearance_speed", "collections_appearance_duration",
        "collections_appearance_levels", "apple_watch_levels", "airpods_levels", "case_design_enable",
        "case_design_keep_is_rewarded", "application_keep_is_rewarded",
    ];

    /// <summary>
    /// The field names are right while the contents are arbitrary, so generated values get past the
    /// outer shape and reach the checks on single fields. The second form adds a null entry to the
    /// costs, which the reader has to drop.
    /// </summary>
    private static readonly Gen<string> Record = Gen.OneOf(
        from increment in DamageGen.JsonValue
        from costs in DamageGen.JsonValue
        select "{\"increment\":" + increment + ",\"costs\":" + costs + "}",
        from level in DamageGen.JsonValue
        from cost in DamageGen.JsonValue
        select "{\"increment\":1,\"costs\":[{\"level\":" + level + ",\"cost\":" + cost + "},null]}",
        DamageGen.JsonValue.Select(levels => "{\"levels\":" + levels + "}"),
        from initial in DamageGen.JsonValue
        from offered in DamageGen.JsonValue
        select "{\"initial\":" + initial + ",\"offered\":" + offered + "}");

    /// <summary>
    /// The last choice puts a record inside a JSON string with its quotes escaped, as structured
    /// settings may also arrive as text.
    /// </summary>
    private static readonly Gen<string> Value = Gen.OneOf(
        DamageGen.JsonValue,
        Record,
        Record.Select(text => "\"" + text.Replace("\"", "\\\"", StringComparison.Ordinal) + "\""));

    /// <summary>
    /// Draws 1 to 25 pairs. Keys are picked independently, so one may occur twice in a document
    /// with different values.
    /// </summary>
    private static readonly Gen<string> ServedValues =
        Gen.Choose(1, Keys.Length).SelectMany(count =>
            (from key in Gen.Elements(Keys) from value in Value select "\"" + key + "\":" + value).ArrayOf(count))
        .Select(pairs => "{" + string.Join(",", pairs) + "}");

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Property(MaxTest = 2000)]
    public Property AnyServedValuesGiveAUsableTree() =>
        Prop.ForAll(Gen.OneOf(ServedValues, DamageGen.Mutation("{\"interstitial_frequency\":30,\"phone_lists\":{\"initial\":[0,1],\"offered\":[25]}}")).ToArbitrary(), json =>
        {
            var keys = new RemoteConfigManager(JsonFileRemoteConfigClient.FromText(json)).Keys;

            Assert.InRange(keys.AppearDurationNoThanks, 0f, 10f);
            Assert.InRange(keys.InterstitialKeys.Frequency, 0, 3600);
            Assert.True(Enum.IsDefined(keys.PhoneProgressKeys.YearsView));
            Assert.InRange(keys.PhoneProgressKeys.LockedOfferInterval, 0, 1000);
            Assert.InRange(keys.PhoneProgressKeys.RejectedOfferInterval, 0, 1000);
            Assert.InRange(keys.CollectionKeys.AppearanceSpeed, 0.1f, 100f);
            Assert.InRange(keys.CollectionKeys.AppearanceDuration, 0f, 10f);
            // Level lists must be present, bounded in length and free of levels below 1, whatever
            // was served; an empty list is acceptable.
            foreach (var levels in new[] { keys.CollectionKeys.AppearanceLevels, keys.AirPodsKeys.Levels, keys.AirWatchKeys.Levels })
                Assert.True(levels is { Count: <= RemoteRecordReader.MAX_ENTRIES } && levels.TrueForAll(level => level >= 1));
            Assert.True(keys.PhoneProgressKeys.PhoneLists is { initial: not null, offered: not null });
            foreach (var upgrade in new[] { keys.IncrementalKeys.Year, keys.IncrementalKeys.Income })
            {
                Assert.InRange(upgrade.increment, 0, IncrementalRemoteConfigKeys.MAX_INCOME_INCREMENT);
                Assert.All(upgrade.costs, cost => Assert.True(cost is { level: >= 1, cost: >= 0 }));
            }
            // Both upgrades were held to the income cap in the loop; the year increment must also
            // keep to a cap of its own.
            Assert.InRange(keys.IncrementalKeys.Year.increment, 0, IncrementalRemoteConfigKeys.MAX_YEAR_INCREMENT);
        });
}
