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

        Assert.Equal(80, incomes.Count);
        Assert.Equal(data.stepCount, incomes.Count);
        Assert.True(incomes[0] > 0);
        Assert.All(incomes.Zip(incomes.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.True(incomes[^1] > incomes[0] * 10);
    }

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

        Assert.Equal([1], data.steps.Select(s => s.stepIncome));
        Assert.Single(folder.Log.Errors, line => line.StartsWith("[ZEM][GameEndIncomeLoader]: Finish income table", StringComparison.Ordinal));
    }
}
