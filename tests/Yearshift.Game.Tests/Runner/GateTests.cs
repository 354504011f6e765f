/*
 * Covers gates from their text form to their effect on a run: labels, parsing of level data,
 * layout of a row, and the change of year with its sound, flash and haptic pulse. Row builds a
 * road with a pair of gates at z 8, and TestLevel turns such a road into a playable level. The run
 * tests follow one order: build the level, place the runner if the lane matters, start the run,
 * let time pass, then read the result. The label, parsing, day count and colour tests call the
 * gate types directly without a level.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class GateTests
{
    private const float LEFT_LANE = -1.35f;
    private const float RIGHT_LANE = 1.35f;

    private static TestRoad Row(RoadGate left, RoadGate right, float startYear = 1950f) => TestRoad.Of(startYear: startYear).Gates(z: 8f, left, right);

    /// <summary>
    /// The sign comes from the operator and the amount is printed unchanged, so Sum with -3 reads
    /// "+-3". The unit is singular for an amount of 1.
    /// </summary>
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
        using var level = new TestLevel(Row(RoadGate.Plus(5), RoadGate.Minus(3, "month")));

        var row = level.GateRow;

        Assert.Equal(["+5\nyears", "-3\nmonths"], row.Select(g => g.Label));
        Assert.Equal([GatePanel.Plus, GatePanel.Minus], row.Select(g => g.Panel));
        Assert.Equal(LEFT_LANE, row[0].X, 0.01f);
        Assert.Equal(RIGHT_LANE, row[1].X, 0.01f);
    }

    /// <summary>
    /// The label cuts the fraction off instead of rounding: 2000.5 shows 2000, and 2000 - 14/365,
    /// about 1999.96, shows 1999.
    /// </summary>
    public static TheoryData<float, float, float, string, AudioClipType, FlashTint> PassedGates => new()
    {
        // +1 year in the left lane: a whole year more.
        { LEFT_LANE, 1999.5f, 2000.5f, "2000", AudioClipType.GatePositive, FlashTint.Good },
        // -14 days in the right lane: a fraction of a year less, enough for the label to show the year before.
        { RIGHT_LANE, 2000f, 2000f - 14f / 365f, "1999", AudioClipType.GateNegative, FlashTint.Bad },
    };

    [Theory]
    [MemberData(nameof(PassedGates))]
    public void PassingAGateChangesTheYearWithItsSoundFlashAndAMediumPulse(float lane, float startYear, float year, string label, AudioClipType sound, FlashTint tint)
    {
        using var level = new TestLevel(Row(RoadGate.Plus(1), RoadGate.Minus(14, "day"), startYear));
        level.PlaceRunner(lane, 0f);

        level.StartRun();
        // Waiting for the year to change, for at most 3 seconds, makes the moment of contact the
        // start of the flash timing below, whatever the running speed.
        level.Until("the runner passed the gate row", () => level.Year != startYear, 3f);
        level.Seconds(0.15f);
        Assert.True(level.Flash.Alpha > 0.1f, "the screen is tinted mid-flash");
        // Together with the 0.15 seconds above, this leaves 0.65 seconds after contact, by which
        // time the flash must have faded to 0.
        level.Seconds(0.5f);

        Assert.Equal(year, level.Year, 0.001f);
        Assert.Equal(label, level.YearLabel);
        Assert.Equal(1, level.Plays(sound));
        // The opposite sound must stay silent, which shows that the gate in the other lane did not
        // count as well.
        Assert.Equal(0, level.Plays(sound == AudioClipType.GatePositive ? AudioClipType.GateNegative : AudioClipType.GatePositive));
        Assert.Equal(1, level.Pulses(HapticPreset.MEDIUM_STRENGTH));
        Assert.Equal(tint, level.Flash.Tint);
        Assert.Equal(0f, level.Flash.Alpha, 0.001f);
    }

    [Fact]
    public void RunningThroughTheMiddleOfAPairCountsOnlyOneGateAndTheRowVanishesTwoSecondsLater()
    {
        // The amounts differ so that the final year tells which gate counted: 2001 for the left,
        // 2004 for the right, and 2005 would mean both.
        using var level = new TestLevel(Row(RoadGate.Plus(1), RoadGate.Plus(4), startYear: 2000f));

        level.StartRun();
        level.Seconds(1.1f);

        var row = level.GateRow;
        var passed = Assert.Single(row, g => g.Panel == GatePanel.Passed);
        // The year moved by the passed gate's amount, not the other's, nor both.
        Assert.Equal(passed == row[0] ? 2001f : 2004f, level.Year);
        Assert.Equal(1, level.Plays(AudioClipType.GatePositive));
        // Right after the pass neither gate reacts to contact any more, yet both are still on the
        // road; they are gone after the next two seconds.
        Assert.All(row, g => Assert.False(g.CountsOnContact));
        Assert.All(row, g => Assert.True(g.IsOnRoad));
        level.Seconds(2f);
        Assert.All(row, g => Assert.False(g.IsOnRoad));
    }

    [Fact]
    public void ASingleGateSpansTheWholeRoad()
    {
        using var level = new TestLevel(TestRoad.Of().Gates(z: 8f, RoadGate.Minus(2, "week")));
        // The runner stands further out than the left lane at -1.35, so it meets the gate just
        // because a lone gate is centred and wide.
        level.PlaceRunner(-2f, 0f);

        level.StartRun();
        level.Seconds(1.1f);

        var gate = Assert.Single(level.GateRow);
        Assert.Equal(0f, gate.X);
        // A week counts as 1/52 of a year, so two weeks take about 0.038 off the starting year
        // 1950.
        Assert.Equal(1950f - 2f / 52f, level.Year, 0.001f);
    }

    /// <summary>
    /// Units are accepted in singular and plural: "months" and "week" both parse.
    /// </summary>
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
        // The faulty gate takes the left place and a valid one the right, to show that a bad entry
        // costs its own gate and a warning, not the row.
        using var level = new TestLevel(Row(
            new RoadGate(op, 1, unit, 0f, 0f),
            RoadGate.Plus(2)));

        var gate = Assert.Single(level.GateRow);
        Assert.Equal("+2\nyears", gate.Label);
        Assert.Contains(level.Host.Log.Warnings, line => line.Contains("Gate skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Six months give 6 * 30 = 180 days. An undefined unit is counted as days, so 5 stays 5,
    /// whereas GetLabel throws for such a unit.
    /// </summary>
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
        // The two GetColor calls share the unit and differ in operator, so the operator decides
        // that colour. GetTimeColor goes by the unit and falls back to white for an undefined one.
        Assert.Equal(new System.Numerics.Vector4(0.89f, 0.63f, 0.61f, 1f), new GateInfo(Operator.Subtract, 1, TimeType.Day).GetColor());
        Assert.Equal(new System.Numerics.Vector4(0.55f, 0.7f, 1f, 1f), new GateInfo(Operator.Sum, 1, TimeType.Day).GetColor());
        Assert.Equal(new System.Numerics.Vector4(0.65f, 0.89f, 0.6f, 1f), new GateInfo(Operator.Sum, 1, TimeType.Week).GetTimeColor());
        Assert.Equal(System.Numerics.Vector4.One, new GateInfo(Operator.Sum, 1, (TimeType)9).GetTimeColor());
    }
}
