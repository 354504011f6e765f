/*
 * Pins the event names, parameter keys, value types and key order that DataEvents produces,
 * comparing them with literals written out here. The parameter sets are also put through
 * DataEventManager.ConvertParams, which leaves out values of some types, to show that nothing in
 * them is lost on the way to the platform.
 */
using Core;

namespace Yearshift.Game.Tests.Ads;

/// <summary>The names and parameter sets analytics reports are built on: a renamed key breaks every report on it.</summary>
public sealed class DataEventCatalogueTests
{
    [Fact]
    public void AnalyticsContractTheCustomEventNamesAreTheOnesTheReportsExpect()
    {
        // The two lists are matched by position, so a new name must be added at the same place in
        // both.
        Assert.Equal(
            ["runner_phase_completed", "opened_phonedex", "selected_phone_action", "buy_incremental", "rw_ads_incremental_upgrade",
             "rw_ads_claim_phone", "rw_ads_airpods", "rw_ads_apple_watch", "rw_ads_custom_case", "rw_ads_win_dynamic_multiplier",
             "ad_impression", "custom_ad_impression"],
            [DataEvents.RUNNER_PHASE_COMPLETED, DataEvents.OPENED_PHONEDEX, DataEvents.SELECTED_PHONE_ACTION, DataEvents.BUY_INCREMENTAL,
             DataEvents.RW_ADS_INCREMENTAL_UPGRADE, DataEvents.RW_ADS_CLAIM_PHONE, DataEvents.RW_ADS_AIRPODS, DataEvents.RW_ADS_APPLE_WATCH,
             DataEvents.RW_ADS_CUSTOM_CASE, DataEvents.RW_ADS_WIN_DYNAMIC_MULTIPLIER, DataEvents.AD_IMPRESSION, DataEvents.CUSTOM_AD_IMPRESSION]);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the set as built, and the expected keys and
    /// values in one flat array, key first.
    /// </summary>
    public static TheoryData<string, DataEventParams, object?[]> ParameterSets => new()
    {
        { "runner phase", DataEvents.RunnerPhaseCompleted(12, 2007), ["duration", 12, "year", 2007] },
        { "phone action", DataEvents.SelectedPhoneAction(DataEvents.CHOICE_RIGHT, 14, 9), ["choice", "right", "phone", 14, "level", 9] },
        { "upgrade", DataEvents.Incremental("Income", 4, 350, 1200), ["type", "Income", "upgraded_to", 4, "price", 350, "total_money", 1200] },
        { "phone claim from the dex", DataEvents.ClaimPhone(21, DataEvents.CLAIM_FROM_PHONEDEX), ["phone_id", 21, "from", "phonedex"] },
        { "phone claim from the card", DataEvents.ClaimPhone(3, DataEvents.CLAIM_FROM_PROGRESS), ["phone_id", 3, "from", "progress"] },
    };

    [Theory]
    [MemberData(nameof(ParameterSets))]
    public void AnalyticsContractEachEventCarriesItsParametersInOrderWithTheirTypes(string what, DataEventParams parameters, object?[] keysAndValues)
    {
        // Chunk(2) pairs the flat array up: "duration", 12, "year", 2007 becomes duration=12 and
        // year=2007.
        var expected = keysAndValues.Chunk(2).Select(pair => new KeyValuePair<string, object?>((string)pair[0]!, pair[1])).ToList();
        // The order counts, and so do the types, because the values are compared as boxed objects:
        // an int 12 does not equal a long 12.
        Assert.True(expected.SequenceEqual(parameters.GetParams()), what);
        // Equal counts mean that conversion dropped nothing. A parameter changed to float, long or
        // bool would vanish there and fail here.
        Assert.Equal(parameters.GetParams().Count, DataEventManager.ConvertParams(parameters)!.GetParams().Count);
    }

    [Theory]
    [InlineData("Year", "incremental_Year")]
    [InlineData("Income", "incremental_Income")]
    public void AnalyticsContractAnUpgradeTransactionIsNamedAfterTheUpgrade(string upgrade, string expected)
    {
        // The upgrade's name is appended as it is, capital letter included, so renaming an upgrade
        // also renames its transaction type.
        Assert.Equal(expected, DataEvents.IncrementalTransactionType(upgrade));
        Assert.Equal("button_incremental", DataEvents.INCREMENTAL_TRANSACTION_SOURCE);
    }

    [Fact]
    public void AnalyticsContractAnImpressionCarriesTheSevenParametersInOrder()
    {
        var parameters = DataEvents.AdImpression("mediation", new ImpressionData("overlay", "interstitial", "House POCKET ZOO", 0.012, "estimated"));

        // USD is not among the arguments; it is filled in for the impression. The value is a
        // double, a type that passes ConvertParams.
        Assert.Equal(
        [
            new("ad_platform", "mediation"), new("ad_source", "overlay"), new("ad_unit_name", "interstitial"), new("ad_format", "House POCKET ZOO"),
            new("value", 0.012), new("currency", "USD"), new KeyValuePair<string, object?>("precision", "estimated"),
        ], parameters.GetParams());
    }

    [Fact]
    public void AnImpressionWithoutRevenueGoesWithoutAValue()
    {
        var parameters = DataEvents.AdImpression("mediation", new ImpressionData("overlay", "rewarded_video", "House", null, "undisclosed"));

        // With null revenue the value key is left out altogether, not written as null or 0, and
        // the other six keep their order, currency included.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "precision"], parameters.GetParams().Keys);
    }
}
