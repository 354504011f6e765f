namespace Core;

/// <summary>
/// Every analytics event the game sends, by name, with builders for the parameter sets so each sender fills in
/// the same keys in the same order. Custom events also carry the level number, added when they are sent.
/// </summary>
public static class DataEvents
{
    public const string LEVEL_STARTED = "level_started";
    public const string LEVEL_FAILED = "level_failed";
    public const string LEVEL_COMPLETED = "level_completed";
    public const string TRANSACTION = "transaction";

    public const string RUNNER_PHASE_COMPLETED = "runner_phase_completed";
    public const string OPENED_PHONEDEX = "opened_phonedex";
    public const string SELECTED_PHONE_ACTION = "selected_phone_action";
    public const string BUY_INCREMENTAL = "buy_incremental";
    public const string RW_ADS_INCREMENTAL_UPGRADE = "rw_ads_incremental_upgrade";
    public const string RW_ADS_CLAIM_PHONE = "rw_ads_claim_phone";
    public const string RW_ADS_AIRPODS = "rw_ads_airpods";

    /// <summary>Sent for the watch offer and, under the same name, for keeping the character look.</summary>
    public const string RW_ADS_APPLE_WATCH = "rw_ads_apple_watch";

    public const string RW_ADS_CUSTOM_CASE = "rw_ads_custom_case";
    public const string RW_ADS_WIN_DYNAMIC_MULTIPLIER = "rw_ads_win_dynamic_multiplier";

    /// <summary>An offer of something for a rewarded advertisement was put in front of the player ("offer": its kind).</summary>
    public const string OFFER_SHOWN = "offer_shown";

    /// <summary>The offer was taken and its reward granted.</summary>
    public const string OFFER_CLAIMED = "offer_claimed";

    /// <summary>The offer was turned down, or its advertisement did not pay out.</summary>
    public const string OFFER_DECLINED = "offer_declined";

    /// <summary>Coins banked at the end of a level ("amount", and "total_money" the kept balance after).</summary>
    public const string COINS_EARNED = "coins_earned";

    public const string OFFER_AIRPODS = "airpods";
    public const string OFFER_WATCH = "watch";
    public const string OFFER_PHONE = "phone";

    /// <summary>A new phone's gift box on the dex's shelf.</summary>
    public const string OFFER_DEX_PHONE = "dex_phone";
    public const string OFFER_CUSTOM_CASE = "custom_case";
    public const string OFFER_STUDIO_LOOK = "studio_look";
    public const string OFFER_MULTIPLIER = "multiplier";

    public const string AD_IMPRESSION = "ad_impression";
    public const string CUSTOM_AD_IMPRESSION = "custom_ad_impression";

    public const string CLAIM_FROM_PHONEDEX = "phonedex";
    public const string CLAIM_FROM_PROGRESS = "progress";
    public const string CHOICE_LEFT = "left";
    public const string CHOICE_RIGHT = "right";
    public const string INCREMENTAL_TRANSACTION_SOURCE = "button_incremental";
    public const string IMPRESSION_CURRENCY = "USD";
    public const string INTERSTITIAL_AD_UNIT = "interstitial";
    public const string REWARDED_AD_UNIT = "rewarded_video";

    /// <param name="duration">Whole seconds since the level started.</param>
    /// <param name="year">The phone's year, truncated.</param>
    /// <param name="into">A set to refill instead of a new one: sent in the frame that crosses the finish line.</param>
    public static DataEventParams RunnerPhaseCompleted(int duration, int year, DataEventParams? into = null) =>
        (into?.Clear() ?? DataEventParams.New()).Set("duration", duration).Set("year", year);

    /// <param name="choice"><see cref="CHOICE_LEFT"/> or <see cref="CHOICE_RIGHT"/>.</param>
    public static DataEventParams SelectedPhoneAction(string choice, int phone, int level) =>
        DataEventParams.New().Set("choice", choice).Set("phone", phone).Set("level", level);

    /// <summary>
    /// An upgrade, bought (<see cref="BUY_INCREMENTAL"/>, the balance after paying) or asked for by advertisement
    /// (<see cref="RW_ADS_INCREMENTAL_UPGRADE"/>, the balance as it is).
    /// </summary>
    /// <param name="type">The upgrade's name, "Year" or "Income".</param>
    public static DataEventParams Incremental(string type, int upgradedTo, int price, int totalMoney) =>
        DataEventParams.New().Set("type", type).Set("upgraded_to", upgradedTo).Set("price", price).Set("total_money", totalMoney);

    /// <param name="from"><see cref="CLAIM_FROM_PHONEDEX"/> or <see cref="CLAIM_FROM_PROGRESS"/>.</param>
    public static DataEventParams ClaimPhone(int phoneId, string from) =>
        DataEventParams.New().Set("phone_id", phoneId).Set("from", from);

    /// <param name="kind">One of the OFFER_ kinds.</param>
    public static DataEventParams Offer(string kind) => DataEventParams.New().Set("offer", kind);

    public static DataEventParams CoinsEarned(int amount, int totalMoney) =>
        DataEventParams.New().Set("amount", amount).Set("total_money", totalMoney);

    /// <summary>The transaction type that follows <see cref="BUY_INCREMENTAL"/>: incremental_Year or incremental_Income.</summary>
    public static string IncrementalTransactionType(string upgradeName) => "incremental_" + upgradeName;

    /// <summary>
    /// The seven impression parameters. An impression whose revenue is unknown goes without "value" rather than
    /// with a made-up zero, so revenue sums stay true.
    /// </summary>
    public static DataEventParams AdImpression(string adPlatform, ImpressionData impression)
    {
        var parameters = DataEventParams.New()
            .Set("ad_platform", adPlatform)
            .Set("ad_source", impression.AdNetwork)
            .Set("ad_unit_name", impression.AdUnit)
            .Set("ad_format", impression.InstanceName);
        if (impression.Revenue is { } revenue) parameters.Set("value", revenue);
        return parameters.Set("currency", IMPRESSION_CURRENCY).Set("precision", impression.Precision);
    }
}
