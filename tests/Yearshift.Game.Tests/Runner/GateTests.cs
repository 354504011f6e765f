using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

[Collection(IsolatedGameStateCollection.Name)]
public sealed class GateTests
{
    private const float LEFT_LANE = -1.35f;
    private const float RIGHT_LANE = 1.35f;

    private static TestRoad Row(RoadGate left, RoadGate right, float startYear = 1950f) => TestRoad.Of(startYear: startYear).Gates(z: 8f, left, right);

    [Theory]
    [InlineData(Operator.Sum, 5, TimeType.Year, "+5\nyears")]
    [InlineData(Operator.Subtract, 3, TimeType.Month, "-3\nmonths")]
    [InlineData(Operator.Sum, 10, TimeType.Week, "+10\nweeks")]
    [InlineData(Operator.Subtract, 14, TimeType.Day, "-14\ndays")]
    [InlineData(Operator.Sum, -3, TimeType.Year, "+-3\nyears")]
    [InlineData(Operator.Sum, 1, TimeType.Year, "+1\nyear")]
    [InlineData(Operator.Subtract, 1, TimeType.Day, "-1\nday")]
    public void LabelIsTheSignTheAmountAsStoredALineBreakAndTheUnit(Operator op, int value, TimeType unit, string expected) =>
        Assert.Equal(expected, Gate.GetLabel(op, value, unit));

    [Theory]
    [InlineData((Operator)2, TimeType.Year)]
    [InlineData(Operator.Sum, (TimeType)4)]
    [InlineData(Operator.Sum, (TimeType)(-1))]
    public void UndefinedOperatorOrUnitHasNoLabel(Operator op, TimeType unit) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Gate.GetLabel(op, 1, unit));

    [Fact]
    public void GatesOfALevelShowTheirLabelsAndPanelsBeforeTheRun()
    {
        using var level = new TestLevel(Row(
            RoadGate.Plus(5),
            RoadGate.Minus(3, "month")));

        var gates = level.Gates.OrderBy(g => g.Transform.Position.X).ToList();

        Assert.Equal(["+5\nyears", "-3\nmonths"], gates.Select(g => g._valueText.Text));
        Assert.Same(gates[0]._operatorMaterials[0], gates[0]._background.Material);
        Assert.Same(gates[1]._operatorMaterials[1], gates[1]._background.Material);
        Assert.Equal(LEFT_LANE, gates[0].Transform.Position.X, 0.01f);
        Assert.Equal(RIGHT_LANE, gates[1].Transform.Position.X, 0.01f);
    }

    [Fact]
    public void PassingAPlusGateAddsTheYearWithTheGoodSoundFlashAndAMediumPulse()
    {
        using var level = new TestLevel(Row(
            RoadGate.Plus(1),
            RoadGate.Minus(14, "day"), startYear: 1999.5f));
        level.PlaceRunner(LEFT_LANE, 0f);

        level.StartRun();
        level.Seconds(1.1f);

        Assert.Equal(2000.5f, level.Player.year, 0.001f);
        Assert.Equal("2000", level.Player.yearText.Value);
        Assert.Equal(1, level.Plays(AudioClipType.GatePositive));
        Assert.Equal(0, level.Plays(AudioClipType.GateNegative));
        Assert.Equal(1, level.Pulses(HapticPreset.MEDIUM_STRENGTH));
        Assert.Equal(level.DamageIndicator._goodColor with { W = 0f }, level.DamageIndicator.FeedbackColor with { W = 0f });
    }

    [Fact]
    public void PassingAMinusGateOfFourteenDaysShowsThePreviousYearWithTheBadSoundAndFlash()
    {
        using var level = new TestLevel(Row(
            RoadGate.Plus(1),
            RoadGate.Minus(14, "day"), startYear: 2000f));
        level.PlaceRunner(RIGHT_LANE, 0f);

        level.StartRun();
        level.Host.Until(() => level.Player.year < 2000f, 3f);
        level.Seconds(0.15f);
        Assert.True(level.DamageIndicator.GetComponent<Yearshift.Engine.UI.Image>()!.Alpha > 0.1f, "the screen is tinted mid-flash");
        level.Seconds(0.5f);

        Assert.Equal(0f, level.DamageIndicator.GetComponent<Yearshift.Engine.UI.Image>()!.Alpha, 0.001f);
        Assert.Equal(2000f - 14f / 365f, level.Player.year, 0.001f);
        Assert.Equal("1999", level.Player.yearText.Value);
        Assert.Equal(1, level.Plays(AudioClipType.GateNegative));
        Assert.Equal(level.DamageIndicator._badColor with { W = 0f }, level.DamageIndicator.FeedbackColor with { W = 0f });
    }

    [Fact]
    public void RunningThroughTheMiddleOfAPairCountsOnlyOneGateAndTheRowVanishesTwoSecondsLater()
    {
        using var level = new TestLevel(Row(
            RoadGate.Plus(1),
            RoadGate.Plus(4), startYear: 2000f));

        level.StartRun();
        level.Seconds(1.1f);

        Assert.Contains(level.Player.year, new[] { 2001f, 2004f });
        Assert.Equal(1, level.Plays(AudioClipType.GatePositive));
        var passed = Assert.Single(level.Gates, g => g._background.Material == g._interactedMaterial);
        Assert.All(level.Gates, g => Assert.False(g.Enabled));
        Assert.All(level.Gates, g => Assert.True(g.GameObject.ActiveSelf));
        level.Seconds(2f);
        Assert.All(level.Gates, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.NotNull(passed);
    }

    [Fact]
    public void ASingleGateSpansTheWholeRoad()
    {
        using var level = new TestLevel(TestRoad.Of().Gates(z: 8f, RoadGate.Minus(2, "week")));
        level.PlaceRunner(-2f, 0f);

        level.StartRun();
        level.Seconds(1.1f);

        var gate = Assert.Single(level.Gates);
        Assert.Equal(0f, gate.Transform.Position.X);
        Assert.Equal(1950f - 2f / 52f, level.Player.year, 0.001f);
    }

    [Theory]
    [InlineData("+", "year", Operator.Sum, TimeType.Year)]
    [InlineData("-", "months", Operator.Subtract, TimeType.Month)]
    [InlineData("+", "week", Operator.Sum, TimeType.Week)]
    [InlineData("-", "day", Operator.Subtract, TimeType.Day)]
    public void LevelFilesNameTheOperatorAndUnitInWords(string op, string unit, Operator expectedOperator, TimeType expectedUnit)
    {
        Assert.True(GateRowBuilder.TryParse(new LevelGate { op = op, unit = unit, value = 3 }, out var info));
        Assert.Equal(new GateInfo(expectedOperator, 3, expectedUnit), info);
    }

    [Theory]
    [InlineData("*", "year")]
    [InlineData("+", "decade")]
    public void AGateWithAnUnknownOperatorOrUnitIsLeftOutOfTheRow(string op, string unit)
    {
        using var level = new TestLevel(Row(
            new RoadGate(op, 1, unit, 0f, 0f),
            RoadGate.Plus(2)));

        var gate = Assert.Single(level.Gates);
        Assert.Equal("+2\nyears", gate._valueText.Text);
        Assert.Contains(level.Host.Log.Warnings, line => line.Contains("Gate skipped", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TimeType.Year, 2, 730)]
    [InlineData(TimeType.Month, 6, 180)]
    [InlineData(TimeType.Week, 3, 21)]
    [InlineData(TimeType.Day, 40, 40)]
    [InlineData((TimeType)7, 5, 5)]
    public void ValueToDayCountsThirtyDayMonthsAndSevenDayWeeks(TimeType unit, int value, int days) =>
        Assert.Equal(days, new GateInfo(Operator.Sum, value, unit).ValueToDay());

    [Fact]
    public void GateInfoColoursFollowTheOperatorAndTheUnit()
    {
        Assert.Equal(new System.Numerics.Vector4(0.89f, 0.63f, 0.61f, 1f), new GateInfo(Operator.Subtract, 1, TimeType.Day).GetColor());
        Assert.Equal(new System.Numerics.Vector4(0.55f, 0.7f, 1f, 1f), new GateInfo(Operator.Sum, 1, TimeType.Day).GetColor());
        Assert.Equal(new System.Numerics.Vector4(0.65f, 0.89f, 0.6f, 1f), new GateInfo(Operator.Sum, 1, TimeType.Week).GetTimeColor());
        Assert.Equal(System.Numerics.Vector4.One, new GateInfo(Operator.Sum, 1, (TimeType)9).GetTimeColor());
    }
}
