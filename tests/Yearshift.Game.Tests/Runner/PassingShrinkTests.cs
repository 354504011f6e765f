/*
 * Checks two ways of fitting things into the runner's view: gate panels that fold away just before
 * the runner reaches their row, and world labels that shrink to a given width. The first plays a
 * level up to the row and past it, the second calls the size calculation directly with a headless
 * text measurer.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class PassingShrinkTests
{
    [Fact]
    public void AGateRowShowsWholeAheadAndFoldsItsPanelsAwayBeforeTheRunnerReachesIt()
    {
        using var level = new TestLevel(TestRoad.Of().Gates(z: 12f, RoadGate.Plus(2), RoadGate.Minus(1)));
        var shrink = level.Scene.FindObjectOfType<PassingShrink>()!;
        var panels = level.Gates.Select(g => g._background.Transform).ToList();

        level.Seconds(0.2f);
        Assert.Equal(1f, shrink.Shown);
        Assert.All(panels, p => Assert.Equal(1f, p.LocalScale.X, 3));

        level.StartRun();
        // PassingShrink.END is the distance before the row at which the panels must be fully
        // folded; two more frames let the shrink catch up with the runner's position.
        level.Until("the runner is just before the row", () => level.Player.Transform.Position.Z >= 12f - PassingShrink.END, 10f);
        level.Frames(2);

        Assert.Equal(0f, shrink.Shown);
        Assert.All(panels, p => Assert.Equal(0f, p.LocalScale.X, 3));
        // Folding the panels leaves the gates themselves alone: the row still counts the one passed.
        level.Seconds(1f);
        Assert.Single(level.GateRow, g => g.Panel == GatePanel.Passed);
    }

    [Theory]
    [InlineData("DONE!", 0.6f, 100f, 0.6f)]
    [InlineData("PAINT YOUR CASE", 0.6f, 2f, -1f)]
    [InlineData("+12\nmonths", 0.5f, 1f, -1f)]
    public void AWorldLabelKeepsItsSizeWhenItFitsAndShrinksToTheWidthWhenNot(string text, float size, float width, float expected)
    {
        var measurer = Yearshift.Engine.UI.HeadlessTextMeasurer.Instance;

        var fitted = WorldLabelFit.SizeWithin(measurer, text, size, width);

        // A negative expected size marks a label that has to shrink; its exact size is not written
        // down but checked through the width it fills.
        if (expected > 0f) Assert.Equal(expected, fitted);
        else
        {
            Assert.True(fitted < size);
            // The widest line decides, so "+12\nmonths" is measured line by line, and that line
            // must fill the width exactly rather than merely fit.
            var widest = text.Split('\n').Max(line => measurer.MeasureWidth(line, fitted, bold: true));
            Assert.Equal(width, widest, 3);
        }
    }
}
