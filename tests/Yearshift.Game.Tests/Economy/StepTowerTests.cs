/*
 * Checks the tower of year steps at the finish: how it is built, which step carries the high-score
 * mark, and what a run changes. Tests that need a record put it in the save before the level is
 * built, because the mark is placed at the start. Those that play go through PlayToEnd and then
 * Settle, so colours and fades are read once they have finished. Scores are years with a fraction,
 * and the run ends on the step of the whole year.
 */
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class StepTowerTests
{
    [Fact]
    public void TowerHasAStepPerIncomeEntryFrom1980UpOneUnitApartWithTheYearOnItsLabels()
    {
        using var level = new FinishTestLevel(1990f);
        var steps = level.Tower.steps;

        Assert.Equal(level.Finish._gameEndIncomeData.steps.Count, steps.Count);
        Assert.Equal(Enumerable.Range(1980, steps.Count), steps.Select(s => s.multiplyValue));
        // Height follows the year directly: the 1995 step stands 15 units above the 1980 one.
        Assert.All(steps, s => Assert.Equal(s.multiplyValue - 1980f, s.Transform.LocalPosition.Y, 0.0001f));
        Assert.All(steps, s => Assert.All(s.multiplyTexts, t => Assert.Equal(s.multiplyValue.ToString(System.Globalization.CultureInfo.InvariantCulture), t.Text)));
        // Both steps are even and look alike, but each needs its own material, or colouring one
        // would recolour the other.
        Assert.NotSame(steps[0].ModelMaterial, steps[2].ModelMaterial);
        Assert.Equal(steps[0].evenMaterial.Color, steps[0].ModelMaterial.Color);
        Assert.Equal(steps[1].oddMaterial.Color, steps[1].ModelMaterial.Color);
    }

    [Fact]
    public void FreshSaveMarksNoStepAndLogsIt()
    {
        using var level = new FinishTestLevel(1990f);

        Assert.All(level.Tower.steps, s => Assert.False(s.highScoreText.GameObject.ActiveSelf));
        Assert.Contains("[ZEM][GameEndGenerator]: no highscore", level.Host.Log.Infos);
    }

    [Fact]
    public void StoredBestStepIsMarkedAndColouredAtTheStart()
    {
        // The mark comes from the save alone; nothing is played here.
        using var level = new FinishTestLevel(1990f, save: data => data.score.highestStep = 1995);
        var best = level.StepOf(1995);

        Assert.True(best.highScoreText.GameObject.ActiveSelf);
        Assert.Equal(best.highScoreColor, best.ModelMaterial.Color);
        Assert.Single(level.Tower.steps, s => s.highScoreText.GameObject.ActiveSelf);
    }

    [Fact]
    public void NewRecordMarksAndColoursOnlyTheEndStepAndFadesTheOldBest()
    {
        // 2000.5 beats the stored 1995, so the run passes the old best and ends on the 2000 step.
        using var level = new FinishTestLevel(2000.5f, save: data => data.score.highestStep = 1995);

        level.PlayToEnd();
        level.Settle();

        // The steps between the old and new best were each passed on the way up, but must end
        // unmarked and in their own even or odd colour.
        foreach (var year in new[] { 1996, 1997, 1998, 1999 })
        {
            var passed = level.StepOf(year);
            Assert.False(passed.highScoreText.GameObject.ActiveSelf);
            Assert.Equal((year % 2 == 0 ? passed.evenMaterial : passed.oddMaterial).Color, passed.ModelMaterial.Color);
        }
        var end = level.StepOf(2000);
        Assert.True(end.highScoreText.GameObject.ActiveSelf);
        Assert.Equal(1f, end.highScoreText.Color.W, 0.001f);
        Assert.Equal(end.highScoreColor, end.ModelMaterial.Color);
        var oldBest = level.StepOf(1995);
        ColorAssert.Near(oldBest.passedHighScoreColor, oldBest.ModelMaterial.Color);
        // The old best's label is checked by its alpha, as it fades out rather than having to be
        // switched off.
        Assert.Equal(0f, oldBest.highScoreText.Color.W, 0.001f);
        Assert.Equal(2000f, level.Score.GetHighScore());
        Assert.Equal(2000, level.Storage.Data.score.highestStep);
    }

    [Fact]
    public void EndingBelowTheBestColoursTheEndLabelAndKeepsTheBestMarked()
    {
        // Here the record of 2005 is out of reach, so the end step gets only a label colour and
        // the mark stays where it was.
        using var level = new FinishTestLevel(2000.5f, save: data => data.score.highestStep = 2005);

        level.PlayToEnd();
        level.Settle();

        var end = level.StepOf(2000);
        ColorAssert.Near(end.currentScoreColor, end.multiplyTexts[0].Color);
        Assert.False(end.highScoreText.GameObject.ActiveSelf);
        var best = level.StepOf(2005);
        Assert.True(best.highScoreText.GameObject.ActiveSelf);
        Assert.Equal(best.highScoreColor, best.ModelMaterial.Color);
        Assert.Equal(2005f, level.Score.GetHighScore());
    }

    [Fact]
    public void PassedStepsStayLitAndStepsAboveStayDark()
    {
        using var level = new FinishTestLevel(1983.2f);

        level.PlayToEnd();
        level.Settle();

        // Ending at 1983.2 passes 1980, 1981, 1982 and 1983, hence four lit steps.
        Assert.All(level.Tower.steps.Take(4), s => ColorAssert.Near(s.litEmission, s.ModelMaterial.Emission));
        Assert.All(level.Tower.steps.Skip(4), s => Assert.Equal(System.Numerics.Vector4.Zero, s.ModelMaterial.Emission));
        // Any change of size while a step is passed must be undone by the time the tower settles.
        Assert.All(level.Tower.steps, s => Assert.Equal(System.Numerics.Vector3.One, s.Transform.LocalScale));
    }
}
