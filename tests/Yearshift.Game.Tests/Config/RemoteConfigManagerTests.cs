/*
 * Feeds JSON text to a fresh RemoteConfigManager and checks the typed keys it builds. KeysFrom
 * wraps the text in a file-style client, the manager reads it while being constructed, and the
 * tests then look at its Keys and at the warnings gathered in the temporary folder's log. Three
 * outcomes are told apart: a missing value gives the default silently, a well-formed value out of
 * range or of the wrong shape gives the default with one warning, and a value within range is
 * taken as served. Two data tables hold the refused values and the accepted edge values, and the
 * tests that read them build their JSON the same way.
 */
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

public sealed class RemoteConfigManagerTests : IDisposable
{
    /// <summary>
    /// Expected costs of levels 1 to 10 in order, so index 0 is level 1 at 100 and index 9 is level
    /// 10 at 11250. The year and income upgrades share this table; only their increments differ.
    /// </summary>
    private static readonly int[] DefaultCosts = [100, 500, 1000, 1500, 2250, 3250, 4250, 7250, 9250, 11250];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own folder and log. The assertions that demand no warning or exactly one depend on this.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The manager gets only the client, not the folder, yet its warnings are expected in the
    /// folder's log. The folder therefore has to exist before this is called, which the field
    /// initializer guarantees.
    /// </summary>
    private static RemoteConfigKeys KeysFrom(string json) =>
        new RemoteConfigManager(JsonFileRemoteConfigClient.FromText(json)).Keys;

    /// <summary>
    /// Uses a client that holds no values, so each key has to come from its built-in default. A
    /// change to a default in the game code must be matched here, and usually in the text test
    /// below as well.
    /// </summary>
    [Fact]
    public void RemoteContractWithoutRemoteValuesEveryKeyHasItsPublishedDefault()
    {
        var keys = new RemoteConfigManager(JsonFileRemoteConfigClient.Empty).Keys;

        Assert.Equal(1, keys.RateUsLevel);
        Assert.False(keys.EnableCurvedWorld);
        Assert.Equal(2.0f, keys.AppearDurationNoThanks);
        Assert.Equal((2, 30, 2), (keys.InterstitialKeys.StartLevel, keys.InterstitialKeys.Frequency, keys.InterstitialKeys.Placement));
        var phones = keys.PhoneProgressKeys;
        // Compared element by element, so the order counts: 8 comes after 10, and 16 before 14.
        // The list has 24 entries, since 19 is absent from the range 0 to 24, and the fallback
        // rows below use that 24 to recognise the default.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 9, 10, 8, 11, 12, 16, 14, 13, 18, 15, 17, 20, 21, 22, 23, 24], phones.PhoneLists.initial);
        Assert.Equal([25, 26, 27, 28, 29, 30], phones.PhoneLists.offered);
        Assert.Equal(PhoneProgressYearsViewType.Interval, phones.YearsView);
        Assert.Equal((4, 3, 2), (phones.SystemDesign, phones.LockedOfferInterval, phones.RejectedOfferInterval));
        var incremental = keys.IncrementalKeys;
        Assert.False(incremental.PreviousPurchaseRestriction);
        Assert.Equal(("Year", IncrementalType.Year, 1), (incremental.Year.name, incremental.Year.type, incremental.Year.increment));
        Assert.Equal(("Income", IncrementalType.Income, 50), (incremental.Income.name, incremental.Income.type, incremental.Income.increment));
        Assert.Equal(Enumerable.Range(1, 10), incremental.Year.costs.Select(c => c.level));
        Assert.Equal(DefaultCosts, incremental.Year.costs.Select(c => c.cost));
        Assert.Equal(DefaultCosts, incremental.Income.costs.Select(c => c.cost));
        var collection = keys.CollectionKeys;
        Assert.Equal((false, false, false), (collection.IsEnabled, collection.IsOfferNavigationEnabled, collection.IsMainMenuNavigationEnabled));
        Assert.Equal((2.75f, 1.0f), (collection.AppearanceSpeed, collection.AppearanceDuration));
        Assert.Equal([1, 5, 10], collection.AppearanceLevels);
        Assert.Equal([1, 2, 3, 4], keys.AirWatchKeys.Levels);
        Assert.Equal(Enumerable.Range(1, 30), keys.AirPodsKeys.Levels);
        Assert.Equal((true, true), (keys.CaseDesignKeys.IsEnabled, keys.CaseDesignKeys.IsKeepRewarded));
        Assert.True(keys.ApplicationKeys.IsKeepRewarded);
        // A key that is simply absent is a normal case and must not be logged. It also shows that
        // the default texts pass the same reading without complaint.
        Assert.Empty(_folder.Log.Warnings);
    }

    /// <summary>
    /// Compares the raw default strings instead of the parsed records, so even spacing matters: the
    /// phone and cost lists have no blank after a comma, while the level lists do. Parsing would
    /// hide such a difference.
    /// </summary>
    [Fact]
    public void RemoteContractDefaultTextsAreTheExactPublishedStrings()
    {
        const string costs = "\"costs\":[{\"level\":1,\"cost\":100},{\"level\":2,\"cost\":500},{\"level\":3,\"cost\":1000}," +
            "{\"level\":4,\"cost\":1500},{\"level\":5,\"cost\":2250},{\"level\":6,\"cost\":3250},{\"level\":7,\"cost\":4250}," +
            "{\"level\":8,\"cost\":7250},{\"level\":9,\"cost\":9250},{\"level\":10,\"cost\":11250}]";

        Assert.Equal("{\"initial\":[0,1,2,3,4,5,6,7,9,10,8,11,12,16,14,13,18,15,17,20,21,22,23,24],\"offered\":[25,26,27,28,29,30]}",
            PhoneProgressRemoteConfigKeys.GetDefaultPhoneRemoteList());
        Assert.Equal("{\"increment\":1," + costs + "}", IncrementalRemoteConfigKeys.GetDefaultYearData());
        Assert.Equal("{\"increment\":50," + costs + "}", IncrementalRemoteConfigKeys.GetDefaultIncomeData());
        Assert.Equal("{\"levels\":[1, 5, 10]}", CollectionRemoteConfigKeys.GetDefaultAppearanceLevels());
        Assert.Equal("{\"levels\":[1, 2, 3, 4]}", AirWatchRemoteConfigKeys.GetDefaultLevels());
        Assert.Equal("{\"levels\":[" + string.Join(", ", Enumerable.Range(1, 30)) + "]}", AirPodsRemoteConfigKeys.GetDefaultLevels());
    }

    /// <summary>
    /// The recording client notes the name of each request. Comparing the whole sequence makes the
    /// test fail if a key is renamed, read twice, left out, added or moved, so a new key has to be
    /// entered here at its place in the construction order.
    /// </summary>
    [Fact]
    public void RemoteContractEveryKeyIsReadOnceByItsPublishedNameInTheConstructionOrder()
    {
        var client = new RecordingRemoteConfigClient();

        // The instance is discarded because the constructor alone does the reading; Keys is never
        // touched, yet the requests must already be recorded.
        _ = new RemoteConfigManager(client);

        Assert.Equal(
        [
            "appear_duration_no_thanks", "enable_curved_world",
            "interstitial_start_level", "interstitial_frequency", "interstitial_placement",
            "phone_lists", "phone_progress_years_view", "phone_progress_system_design",
            "phone_offer_locked_interval", "phone_offer_rejected_interval",
            "incremental_previous_purchase_restriction", "incremental_data_year", "incremental_data_income",
            "collections_enable", "collections_navigation_offer_enable", "collections_navigation_main_menu_enable",
            "collections_appearance_speed", "collections_appearance_duration", "collections_appearance_levels",
            "apple_watch_levels", "airpods_levels",
            "case_design_enable", "case_design_keep_is_rewarded", "application_keep_is_rewarded",
            "rate_us_level",
        ], client.RequestedKeys);
    }

    /// <summary>
    /// A whole number is accepted both as a JSON number (60) and as quoted text ("45"). A fraction,
    /// a boolean, null, letters, or 99999999999, which exceeds the int maximum of 2147483647, leave
    /// the default of 30. Only the value is checked here, not whether a warning is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"interstitial_frequency\":\"abc\"}", 30)]
    [InlineData("{\"interstitial_frequency\":\"45\"}", 45)]
    [InlineData("{\"interstitial_frequency\":60}", 60)]
    [InlineData("{\"interstitial_frequency\":12.5}", 30)]
    [InlineData("{\"interstitial_frequency\":true}", 30)]
    [InlineData("{\"interstitial_frequency\":null}", 30)]
    [InlineData("{\"interstitial_frequency\":99999999999}", 30)]
    public void FrequencyThatDoesNotParseAsAWholeNumberKeepsItsDefault(string json, int expected)
    {
        Assert.Equal(expected, KeysFrom(json).InterstitialKeys.Frequency);
    }

    /// <summary>
    /// An empty list is a valid value and must not be mistaken for a missing one, which would bring
    /// back the default levels 1 to 30. Both ways of serving a record are covered: JSON text inside
    /// a string, and a nested object.
    /// </summary>
    [Theory]
    [InlineData("{\"airpods_levels\":\"{\\\"levels\\\":[]}\"}")]
    [InlineData("{\"airpods_levels\":{\"levels\":[]}}")]
    public void EmptyEarBudLevelListDisablesTheOfferEverywhere(string json)
    {
        Assert.Empty(KeysFrom(json).AirPodsKeys.Levels);
        Assert.Empty(_folder.Log.Warnings);
    }

    /// <summary>
    /// Name and type belong to the slot a record is read into, not to the served text. The two
    /// texts deliberately claim each other's identity, while increments 3 and 75 show that the rest
    /// of each record was really read.
    /// </summary>
    [Fact]
    public void UpgradeRecordsKeepTheirOwnNameAndTypeWhateverTheTextSays()
    {
        var keys = KeysFrom("{\"incremental_data_year\":\"{\\\"name\\\":\\\"Income\\\",\\\"type\\\":2,\\\"increment\\\":3,\\\"costs\\\":[{\\\"level\\\":1,\\\"cost\\\":7}]}\"," +
            "\"incremental_data_income\":{\"name\":\"Year\",\"type\":1,\"increment\":75}}");

        var year = keys.IncrementalKeys.Year;
        Assert.Equal(("Year", IncrementalType.Year, 3), (year.name, year.type, year.increment));
        Assert.Equal(7, Assert.Single(year.costs).cost);
        var income = keys.IncrementalKeys.Income;
        Assert.Equal(("Income", IncrementalType.Income, 75), (income.name, income.type, income.increment));
        // The income text has no costs at all. The result is an empty list, not the ten default
        // costs, so a served record replaces the default as a whole and is not merged with it.
        Assert.Empty(income.costs);
    }

    /// <summary>
    /// The four shapes are a cut-off array, plain words, a record whose levels is a string, and a
    /// bare array without the record around it. Each must yield the default 1 to 4 and one warning
    /// that names the key.
    /// </summary>
    [Theory]
    [InlineData("{\"apple_watch_levels\":\"[1,2\"}")]
    [InlineData("{\"apple_watch_levels\":\"levels: 1, 2\"}")]
    [InlineData("{\"apple_watch_levels\":{\"levels\":\"one\"}}")]
    [InlineData("{\"apple_watch_levels\":[1,2]}")]
    public void ListValueThatIsNotItsRecordFallsBackToTheDefaultTextWithAWarning(string json)
    {
        Assert.Equal([1, 2, 3, 4], KeysFrom(json).AirWatchKeys.Levels);
        Assert.Contains("apple_watch_levels", Assert.Single(_folder.Log.Warnings));
    }

    /// <summary>
    /// Each row holds a key, a served value, a reader for the resulting property and the default
    /// expected back. These values can be parsed but lie outside the allowed range. One bad entry
    /// discards the whole record: levels [1,-4] give 1,5,10, not 1. Lists are compared by a count
    /// or a joined string, which differs from what the served value would have given.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteConfigKeys, object>, object> ValuesOutsideTheirMeaning() => new()
    {
        { "appear_duration_no_thanks", "1000000", keys => keys.AppearDurationNoThanks, 2.0f },
        { "appear_duration_no_thanks", "-1", keys => keys.AppearDurationNoThanks, 2.0f },
        { "interstitial_frequency", "-5", keys => keys.InterstitialKeys.Frequency, 30 },
        { "interstitial_start_level", "-1", keys => keys.InterstitialKeys.StartLevel, 2 },
        { "phone_progress_years_view", "9", keys => keys.PhoneProgressKeys.YearsView, PhoneProgressYearsViewType.Interval },
        { "phone_offer_locked_interval", "-3", keys => keys.PhoneProgressKeys.LockedOfferInterval, 3 },
        { "phone_offer_rejected_interval", "99999", keys => keys.PhoneProgressKeys.RejectedOfferInterval, 2 },
        { "collections_appearance_speed", "0", keys => keys.CollectionKeys.AppearanceSpeed, 2.75f },
        { "collections_appearance_duration", "1e30", keys => keys.CollectionKeys.AppearanceDuration, 1.0f },
        { "collections_appearance_levels", "{\"levels\":[1,-4]}", keys => string.Join(",", keys.CollectionKeys.AppearanceLevels), "1,5,10" },
        { "apple_watch_levels", "{\"levels\":[" + string.Join(",", Enumerable.Repeat(1, 1001)) + "]}", keys => keys.AirWatchKeys.Levels.Count, 4 },
        { "phone_lists", "{\"initial\":[0,-1],\"offered\":[]}", keys => keys.PhoneProgressKeys.PhoneLists.initial.Count, 24 },
        { "phone_lists", "{\"initial\":[0,null],\"offered\":[]}", keys => keys.PhoneProgressKeys.PhoneLists.initial.Count, 24 },
        { "phone_lists", PhoneLists(RemoteRecordReader.MAX_ENTRIES + 1), keys => keys.PhoneProgressKeys.PhoneLists.initial.Count, 24 },
        { "incremental_data_income", "{\"increment\":50,\"costs\":[null]}", keys => keys.IncrementalKeys.Income.costs.Count, 10 },
        { "incremental_data_income", "{\"increment\":1000000000,\"costs\":[]}", keys => keys.IncrementalKeys.Income.increment, 50 },
        { "incremental_data_year", "{\"increment\":-1,\"costs\":[]}", keys => keys.IncrementalKeys.Year.increment, 1 },
        { "incremental_data_year", "{\"increment\":1,\"costs\":[{\"level\":1,\"cost\":-100}]}", keys => keys.IncrementalKeys.Year.costs[0].cost, 100 },
        { "incremental_data_year", Costs(RemoteRecordReader.MAX_ENTRIES + 1), keys => keys.IncrementalKeys.Year.costs.Count, 10 },
    };

    /// <summary>Both lists together naming <paramref name="count"/> phones: the cap counts them as one.</summary>
    private static string PhoneLists(int count) =>
        "{\"initial\":[" + string.Join(",", Enumerable.Range(0, count / 2)) + "],\"offered\":[" + string.Join(",", Enumerable.Range(0, count - count / 2)) + "]}";

    /// <summary>
    /// Numbers the levels from 1 and gives each a cost of 5, so only the number of entries can
    /// decide whether the text is accepted. Costs(2) yields levels 1 and 2 with an increment of 1.
    /// </summary>
    private static string Costs(int count) =>
        "{\"increment\":1,\"costs\":[" + string.Join(",", Enumerable.Range(1, count).Select(level => "{\"level\":" + level + ",\"cost\":5}")) + "]}";

    /// <summary>
    /// The reader delegate lets one test body cover properties of different types; values are
    /// compared as objects, so the expected column must match what the reader returns.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValuesOutsideTheirMeaning))]
    public void ValueOutsideItsMeaningFallsBackToItsDefaultWithOneWarningNamingTheKey(string key, string value, Func<RemoteConfigKeys, object> read, object expected)
    {
        // A value that starts with a brace is inserted as a nested JSON object, anything else as a
        // quoted string. Thus 9 for phone_progress_years_view becomes
        // {"phone_progress_years_view":"9"}. Nothing is escaped, so a plain value in the tables
        // must not contain quotes or backslashes.
        var keys = KeysFrom("{\"" + key + "\":" + (value.StartsWith('{') ? value : "\"" + value + "\"") + "}");

        Assert.Equal(expected, read(keys));
        // The key is searched for with its quotes, so a warning about a longer name that merely
        // contains it would not match. Single also fails if the same value is reported twice.
        Assert.Contains("\"" + key + "\"", Assert.Single(_folder.Log.Warnings));
    }

    /// <summary>
    /// Exactly as many entries as the cap allows, which must still be accepted. All entries are 1,
    /// so the row also shows that repeated levels are no reason to refuse a list.
    /// </summary>
    private static readonly string LongestLevelList = "{\"levels\":[" + string.Join(",", Enumerable.Repeat(1, RemoteRecordReader.MAX_ENTRIES)) + "]}";

    /// <summary>Values at the very edge of what their meaning allows: each is taken as served.</summary>
    public static TheoryData<string, string, Func<RemoteConfigKeys, object>, object> ValuesAtTheEdgeOfTheirMeaning() => new()
    {
        { "appear_duration_no_thanks", "0", keys => keys.AppearDurationNoThanks, 0f },
        { "appear_duration_no_thanks", "10", keys => keys.AppearDurationNoThanks, 10f },
        { "interstitial_start_level", "0", keys => keys.InterstitialKeys.StartLevel, 0 },
        { "interstitial_start_level", "1000000", keys => keys.InterstitialKeys.StartLevel, 1_000_000 },
        { "interstitial_frequency", "0", keys => keys.InterstitialKeys.Frequency, 0 },
        { "interstitial_frequency", "3600", keys => keys.InterstitialKeys.Frequency, 3600 },
        { "phone_offer_locked_interval", "0", keys => keys.PhoneProgressKeys.LockedOfferInterval, 0 },
        { "phone_offer_rejected_interval", "1000", keys => keys.PhoneProgressKeys.RejectedOfferInterval, 1000 },
        { "phone_progress_years_view", "0", keys => keys.PhoneProgressKeys.YearsView, PhoneProgressYearsViewType.Hidden },
        { "collections_appearance_speed", "0.1", keys => keys.CollectionKeys.AppearanceSpeed, 0.1f },
        { "collections_appearance_speed", "100", keys => keys.CollectionKeys.AppearanceSpeed, 100f },
        { "collections_appearance_duration", "0", keys => keys.CollectionKeys.AppearanceDuration, 0f },
        { "collections_appearance_duration", "10", keys => keys.CollectionKeys.AppearanceDuration, 10f },
        { "collections_appearance_levels", "{\"levels\":[1,7]}", keys => string.Join(",", keys.CollectionKeys.AppearanceLevels), "1,7" },
        { "airpods_levels", LongestLevelList, keys => keys.AirPodsKeys.Levels.Count, RemoteRecordReader.MAX_ENTRIES },
        { "phone_lists", "{\"initial\":[0],\"offered\":[7]}", keys => string.Join(",", keys.PhoneProgressKeys.PhoneLists.initial.Concat(keys.PhoneProgressKeys.PhoneLists.offered)), "0,7" },
        { "phone_lists", "{\"initial\":[2],\"offered\":[0]}", keys => string.Join(",", keys.PhoneProgressKeys.PhoneLists.initial.Concat(keys.PhoneProgressKeys.PhoneLists.offered)), "2,0" },
        { "incremental_data_year", "{\"increment\":0,\"costs\":[]}", keys => keys.IncrementalKeys.Year.increment, 0 },
        { "incremental_data_year", "{\"increment\":10,\"costs\":[]}", keys => keys.IncrementalKeys.Year.increment, IncrementalRemoteConfigKeys.MAX_YEAR_INCREMENT },
        { "incremental_data_income", "{\"increment\":100000,\"costs\":[]}", keys => keys.IncrementalKeys.Income.increment, IncrementalRemoteConfigKeys.MAX_INCOME_INCREMENT },
        { "incremental_data_income", "{\"increment\":5,\"costs\":[{\"level\":1,\"cost\":0}]}", keys => keys.IncrementalKeys.Income.costs[0].cost, 0 },
        { "incremental_data_year", Costs(RemoteRecordReader.MAX_ENTRIES), keys => keys.IncrementalKeys.Year.costs.Count, RemoteRecordReader.MAX_ENTRIES },
        { "phone_lists", PhoneLists(RemoteRecordReader.MAX_ENTRIES), keys => keys.PhoneProgressKeys.PhoneLists.initial.Count + keys.PhoneProgressKeys.PhoneLists.offered.Count, RemoteRecordReader.MAX_ENTRIES },
    };

    /// <summary>
    /// The counterpart of the fallback test. The tables are best changed together: an interstitial
    /// frequency of 0 or 3600 is taken here while -5 is refused above, and a speed of 0.1 is taken
    /// while 0 is refused. For phone lists and costs, MAX_ENTRIES passes and one more does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValuesAtTheEdgeOfTheirMeaning))]
    public void ValueAtTheEdgeOfItsMeaningIsTakenWithoutAWarning(string key, string value, Func<RemoteConfigKeys, object> read, object expected)
    {
        var keys = KeysFrom("{\"" + key + "\":" + (value.StartsWith('{') ? value : "\"" + value + "\"") + "}");

        Assert.Equal(expected, read(keys));
        // The value alone would not show a reader that accepts an edge but still complains about
        // it, so silence is checked too.
        Assert.Empty(_folder.Log.Warnings);
    }

    /// <summary>
    /// Mixes the JSON forms in one text: numbers, a boolean, a boolean as a string, a fraction and
    /// a nested record. Each served value differs from its default, so a key that was ignored would
    /// be noticed.
    /// </summary>
    [Fact]
    public void RemoteValuesOfEveryTypeAreTaken()
    {
        var keys = KeysFrom("{\"rate_us_level\":5,\"enable_curved_world\":\"true\",\"appear_duration_no_thanks\":1.25," +
            "\"phone_progress_system_design\":3,\"phone_progress_years_view\":2,\"collections_enable\":true," +
            "\"phone_lists\":{\"initial\":[3,1],\"offered\":[]}}");

        Assert.Equal(5, keys.RateUsLevel);
        Assert.True(keys.EnableCurvedWorld);
        // 1.25 has an exact binary representation, so comparing without a tolerance is sound.
        Assert.Equal(1.25f, keys.AppearDurationNoThanks);
        Assert.Equal(3, keys.PhoneProgressKeys.SystemDesign);
        Assert.Equal(PhoneProgressYearsViewType.Max, keys.PhoneProgressKeys.YearsView);
        Assert.True(keys.CollectionKeys.IsEnabled);
        // The served order 3, 1 must survive; sorting the phones while reading would break this.
        Assert.Equal([3, 1], keys.PhoneProgressKeys.PhoneLists.initial);
    }
}
