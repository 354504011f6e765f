/*
 * Checks InteractableListItem, a wrapper that reads and edits the gates of an interactable or a
 * group. The tests build a level from a TestRoad, wrap the group or interactable found in it, and
 * compare the item's values with the gates themselves. Edits go through to the gates, so stored
 * amounts, label texts and background materials are checked as well.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class InteractableListItemTests
{
    private static readonly TestRoad PAIR = TestRoad.Of().Gates(z: 8f, RoadGate.Plus(6, "month"), RoadGate.Minus(2, "week"));

    [Fact]
    public void APairReadsBothGatesByTheDesignersDayCount()
    {
        using var level = new TestLevel(PAIR);
        var item = new InteractableListItem(level.Scene.FindObjectOfType<InteractableGroup>()!);

        // A pair sets both flags, so isSingleGate alone does not mean that there is just one gate.
        Assert.True(item.isSingleGate && item.isDoubleGate);
        // Months count 30 days and weeks 7: 6 * 30 / 365 and 2 * 7 / 365. The second value is
        // positive although its gate subtracts.
        Assert.Equal(180f / 365f, item.gateYear1, 0.0001f);
        Assert.Equal(14f / 365f, item.gateYear2, 0.0001f);
        // The gate with the larger year value gets the grey, the other stays white.
        Assert.Equal(new Vector4(0.8f, 0.8f, 0.8f, 1f), item.GetHigherValueColorGate1());
        Assert.Equal(Vector4.One, item.GetHigherValueColorGate2());
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), item.GetColor());
    }

    [Fact]
    public void SwapTradesTheValuesWhileTheGatesKeepTheirPlaces()
    {
        using var level = new TestLevel(PAIR);
        var item = new InteractableListItem(level.Scene.FindObjectOfType<InteractableGroup>()!);
        var leftX = item.gate1!.Transform.Position.X;
        var changes = 0;
        item.OnValueChanged += _ => changes++;

        item.Swap();

        // Operator, amount and unit move over together, and the background follows: index 1 holds
        // the material of a subtracting gate.
        Assert.Equal("-2\nweeks", item.gate1._valueText.Text);
        Assert.Equal("+6\nmonths", item.gate2!._valueText.Text);
        Assert.Same(item.gate1._operatorMaterials[1], item.gate1._background.Material);
        Assert.Equal(leftX, item.gate1.Transform.Position.X);
        Assert.Equal(14f / 365f, item.gateYear1, 0.0001f);
        // One swap raises the event twice, so a listener must cope with two calls.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void StepsAreOneYearsWorthInTheGatesOwnUnit()
    {
        using var level = new TestLevel(PAIR);
        var item = new InteractableListItem(level.Scene.FindObjectOfType<InteractableGroup>()!);

        item.IncreaseGate1Value();
        item.DecreaseGate2Value();

        // A step is 12 for months and 52 for weeks: 6 + 12 = 18 and 2 - 52 = -50. The operator
        // keeps its sign in the label, hence "--50".
        Assert.Equal(18, item.gate1!.value);
        Assert.Equal("+18\nmonths", item.gate1._valueText.Text);
        Assert.Equal(-50, item.gate2!.value);
        Assert.Equal("--50\nweeks", item.gate2._valueText.Text);
    }

    [Fact]
    public void ASingleGateItemIsAGateAndAnObstacleIsNeither()
    {
        using var level = new TestLevel(TestRoad.Of().Gates(z: 8f, RoadGate.Plus(2)).Obstacle(z: 20f));

        var gate = new InteractableListItem(level.Gates[0]);
        var obstacle = new InteractableListItem(level.Obstacles[0]);
        // There is no second gate here; the call must pass without an exception and leave the
        // first value at 2.
        gate.DecreaseGate2Value();

        Assert.True(gate.isSingleGate);
        Assert.False(gate.isDoubleGate);
        Assert.Equal(2f, gate.gateYear1);
        Assert.False(obstacle.isSingleGate || obstacle.isDoubleGate || obstacle.isCostumeGate || obstacle.isObstacle);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), obstacle.GetColor());
    }

    [Theory]
    [InlineData(TimeType.Year, 1)]
    [InlineData(TimeType.Month, 12)]
    [InlineData(TimeType.Week, 52)]
    [InlineData(TimeType.Day, 365)]
    public void GetYearValueIsOneYearInTheUnit(TimeType unit, int expected) =>
        Assert.Equal(expected, InteractableListItem.GetYearValue(1, unit));

    [Fact]
    public void GetYearValueOfAnUnknownUnitThrows()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => InteractableListItem.GetYearValue(1, (TimeType)5));
        Assert.StartsWith("Unknown Type", error.Message, StringComparison.Ordinal);
    }
}
