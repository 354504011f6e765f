/*
 * Reads the two upgrades, start year and income, as JSON records of an increment and a price list.
 * The constructor passes each record's default text and FindProblem with that upgrade's own
 * increment limit to RemoteRecordReader, then stamps name and type on the result. Both defaults
 * share one price table and differ only in the increment, 1 year or 50 income.
 */
namespace Core;

public sealed class IncrementalRemoteConfigKeys
{
    /// <summary>
    /// Only a fragment of JSON, without the outer braces; the two default methods add the increment
    /// and close the object.
    /// </summary>
    private const string DEFAULT_COSTS =
        "\"costs\":[{\"level\":1,\"cost\":100},{\"level\":2,\"cost\":500},{\"level\":3,\"cost\":1000},{\"level\":4,\"cost\":1500}," +
        "{\"level\":5,\"cost\":2250},{\"level\":6,\"cost\":3250},{\"level\":7,\"cost\":4250},{\"level\":8,\"cost\":7250}," +
        "{\"level\":9,\"cost\":9250},{\"level\":10,\"cost\":11250}]";

    public IncrementalRemoteConfigKeys(IRemoteConfigClient client)
    {
        PreviousPurchaseRestriction = client.GetBool("incremental_previous_purchase_restriction", false);

        // Whatever the remote text says, each record is the upgrade it is read for.
        Year = RemoteRecordReader.Read<IncrementalData>(client, "incremental_data_year", GetDefaultYearData(), data => FindProblem(data, MAX_YEAR_INCREMENT));
        Year.name = "Year";
        Year.type = IncrementalType.Year;
        Income = RemoteRecordReader.Read<IncrementalData>(client, "incremental_data_income", GetDefaultIncomeData(), data => FindProblem(data, MAX_INCOME_INCREMENT));
        Income.name = "Income";
        Income.type = IncrementalType.Income;
    }

    public bool PreviousPurchaseRestriction { get; set; }
    public IncrementalData Year { get; }
    public IncrementalData Income { get; }

    /// <summary>Years one level of the start-year upgrade may add: more would start a level past the tower's top.</summary>
    public const int MAX_YEAR_INCREMENT = 10;

    /// <summary>Income one level of the income upgrade may add.</summary>
    public const int MAX_INCOME_INCREMENT = 100_000;

    /// <summary>
    /// Returns the first problem found, or null when the record is fit. The order matters: costs is
    /// tested for null before it is counted, and its entries before their fields are read. A year
    /// increment of 11 is refused, 10 passes, and so does an empty price list.
    /// </summary>
    private static string? FindProblem(IncrementalData data, int maxIncrement) =>
        data.increment < 0 || data.increment > maxIncrement ? $"has an increment outside 0 … {maxIncrement}"
        : data.costs is null ? "has no costs"
        : data.costs.Count > RemoteRecordReader.MAX_ENTRIES ? "has too many costs"
        : data.costs.Exists(cost => cost is null) ? "has a null cost"
        : data.costs.Exists(cost => cost.level < 1 || cost.cost < 0) ? "has a cost below level 1 or below 0 coins"
        : null;

    public static string GetDefaultYearData() => "{\"increment\":1," + DEFAULT_COSTS + "}";

    public static string GetDefaultIncomeData() => "{\"increment\":50," + DEFAULT_COSTS + "}";
}
