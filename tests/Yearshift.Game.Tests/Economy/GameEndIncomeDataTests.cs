/*
 * Covers the table that says how much each tower step pays, both as an object and as loaded from a
 * content folder. The loader tests write a table into a temporary folder, load it, then check the
 * resulting incomes together with what was logged. A table that cannot be used at all gives an
 * error and a one-step fallback, while one with bad entries or too many steps is repaired with a
 * warning.
 */
using _Game.Scripts;
using Yearshift.Engine.Platform;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class GameEndIncomeDataTests
{
    private static readonly GameEndIncomeData Table = new()
    {
        stepCount = 3,
        steps = [new StepData { stepIncome = 20 }, new StepData { stepIncome = 25 }, new StepData { stepIncome = 40 }],
    };

    [Theory]
    [InlineData(0, 20)]
    [InlineData(2, 40)]
    [InlineData(3, 40)]
    [InlineData(500, 40)]
    public void StepIncomeIsItsEntryAndAStepBeyondTheTablePaysTheLastEntry(int step, int income) =>
        Assert.Equal(income, Table.IncomeOf(step));

    [Fact]
    public void GeneratingStepDataFillsStepCountEntriesWithOneIncome()
    {
        var data = new GameEndIncomeData { stepCount = 4 };

        data.GenerateStepData(15);

        Assert.Equal([15, 15, 15, 15], data.steps.Select(s => s.stepIncome));
    }

    [Fact]
    public void ShippedTableCoversEveryStepUpTo2059AndGrowsWithTheYear()
    {
        var data = GameEndIncomeLoader.Load(Application.DefaultContentPath);
        var incomes = data.steps.Select(s => s.stepIncome).ToList();

        // Eighty steps starting at 1980 reach exactly 2059.
        Assert.Equal(80, incomes.Count);
        Assert.Equal(data.stepCount, incomes.Count);
        Assert.True(incomes[0] > 0);
        // Pairs each step with the next one; equal neighbours are allowed, a drop is not.
        Assert.All(incomes.Zip(incomes.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(incomes[^1] > incomes[0] * 10);
    }

    /// <summary>
    /// Null stands for a table file that is not there at all, so nothing is written in that case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"stepCount\":0,\"steps\":[]}")]
    public void MissingBrokenOrEmptyTableFallsBackToOneStepPayingOne(string? text)
    {
        using var folder = new TempDataFolder();
        if (text is not null)
        {
            Directory.CreateDirectory(Path.Combine(folder.Path, "finish"));
            File.WriteAllText(Path.Combine(folder.Path, GameEndIncomeLoader.CONTENT_FILE), text);
        }

        var data = GameEndIncomeLoader.Load(folder.Path);

        // The fallback still has one step, so a step lookup has an entry to pay from.
        Assert.Equal([1], data.steps.Select(s => s.stepIncome));
        Assert.Single(folder.Log.Errors, line => line.StartsWith("[ZEM][GameEndIncomeLoader]: Finish income table", StringComparison.Ordinal));
    }

    /// <summary>
    /// Row one: the first empty step has nothing below it and pays 0, while the last copies the 5
    /// beneath it. Row two: -3 is raised to 0. Row three: an unreadable income keeps the default of
    /// 1, and the rest of the table still loads.
    /// </summary>
    [Theory]
    [InlineData("[null,{\"stepIncome\":5},null]", new[] { 0, 5, 5 }, "has 2 empty steps; each pays as the step below it")]
    [InlineData("[{\"stepIncome\":-3},{\"stepIncome\":4}]", new[] { 0, 4 }, "has 1 steps of negative income; they pay 0")]
    [InlineData("[{\"stepIncome\":\"ten\"},{\"stepIncome\":4}]", new[] { 1, 4 }, "steps[0].stepIncome could not be read and keeps its default")]
    public void AnEmptyOrNegativeStepPaysWhatIsSaid(string steps, int[] incomes, string notice)
    {
        // These tables leave out stepCount, so the number of steps comes from the list itself.
        using var folder = WriteTable($$"""{"steps":{{steps}}}""");

        var data = GameEndIncomeLoader.Load(folder.Path);

        Assert.Equal(incomes, data.steps.Select(s => s.stepIncome));
        // Assert.Single hands back the line it found, so this also demands that there is just one
        // warning.
        Assert.Contains(notice, Assert.Single(folder.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void ATableOfAHundredThousandStepsIsCutToTheTallestTowerSaidSo()
    {
        // Every entry is valid, so the length of the table is the sole reason for the warning.
        using var folder = WriteTable("{\"steps\":[" + string.Join(",", Enumerable.Repeat("{\"stepIncome\":2}", 100_000)) + "]}");

        var data = GameEndIncomeLoader.Load(folder.Path);

        Assert.Equal(GameEndIncomeLoader.MOST_STEPS, data.steps.Count);
        Assert.Contains($"has 100000 steps; the first {GameEndIncomeLoader.MOST_STEPS} are built", Assert.Single(folder.Log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTableFitsTheTallestTower() =>
        Assert.InRange(GameEndIncomeLoader.Load(Application.DefaultContentPath).steps.Count, 1, GameEndIncomeLoader.MOST_STEPS);

    /// <summary>
    /// The caller owns the returned folder and must dispose it; its log is also where the loader's
    /// warnings are read.
    /// </summary>
    private static TempDataFolder WriteTable(string json)
    {
        var folder = new TempDataFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "finish"));
        File.WriteAllText(Path.Combine(folder.Path, GameEndIncomeLoader.CONTENT_FILE), json);
        return folder;
    }
}
