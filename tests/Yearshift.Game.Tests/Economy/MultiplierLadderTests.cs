using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class MultiplierLadderTests
{
    private static FinishMultipliersController Ladder(FinishTestLevel level) => level.Scene.FindObjectOfType<FinishMultipliersController>()!;

    private static Vector4 Background(FinishMultiplierStep step) => step._background.Material!.Color;

    [Fact]
    public void LevelWithoutMultipliersHasNoLadder()
    {
        using var level = new FinishTestLevel(1990f);

        Assert.Null(level.Scene.FindObjectOfType<FinishMultipliersController>(includeInactive: true));
    }

    [Fact]
    public void RegeneratedLadderLabelsGrowByTheIncrementAndColoursTakeTurns()
    {
        using var level = new FinishTestLevel(1990f, multipliers: true);
        var ladder = Ladder(level);
        ladder._stepCount = 5;
        ladder._stepMultiplierStart = 1f;
        ladder._stepMultiplierIncrement = 0.5f;
        ladder._stepMultiplierFormat = "x{0}";

        ladder.GenerateSteps();

        Assert.Equal(["x1", "x1.5", "x2", "x2.5", "x3"], ladder._steps.Select(s => s._text.Text));
        Assert.Equal([0, 1, 2, 3, 4], ladder._steps.Select(s => s.index));
        Assert.Equal(5, ladder._container.ChildCount);
        Assert.Equal(5f * ladder._stepHeight, ladder._canvas.LocalScale.Y, 0.0001f);
        var colors = ladder._stepDefaultColors;
        Assert.Equal([colors[0], colors[1], colors[0], colors[1], colors[0]], ladder._steps.Select(Background));
    }

    [Fact]
    public void StepsLightAsThePhoneRidesPastThemAndTheRestStayDefault()
    {
        using var level = new FinishTestLevel(1983.5f, multipliers: true);
        var ladder = Ladder(level);
        var lit = new List<int>();
        ladder.OnStepActivated += step => lit.Add(step.index);

        level.PlayToEnd();

        Assert.Equal([0, 1, 2, 3], lit);
        Assert.All(ladder._steps.Take(4), s => Assert.Equal(ladder._stepActiveColors[s.index % ladder._stepActiveColors.Length], Background(s)));
        Assert.All(ladder._steps.Skip(4), s => Assert.False(s.IsActivated));
        // The ladder shares the step score, which holds a year; step indices never beat it.
        Assert.Equal(1983f, level.Score.GetHighScore());
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(3, 3)]
    [InlineData(1995, -1)]
    public void StoredHighScoreMarksThatStepIndexWhenTheLadderHasIt(int stored, int marked)
    {
        using var level = new FinishTestLevel(1990f, multipliers: true, save: data => data.score.highestStep = stored);

        var markedSteps = Ladder(level)._steps.Where(s => s._containerHighScore.ActiveSelf).Select(s => s.index);

        Assert.Equal(marked < 0 ? [] : [marked], markedSteps);
    }

    [Fact]
    public void AnUnacceptedTagDoesNotLightAStepAndIsShutOutForGood()
    {
        using var level = new FinishTestLevel(1990f, multipliers: true);
        var step = Ladder(level)._steps[2];
        var stranger = level.Scene.CreateObject("Stranger");
        stranger.Tag = "Cosmetic";
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = stranger.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.3f);
        var inside = step.GameObject.RequireComponent<BoxCollider>().Bounds.Center;

        stranger.Transform.Position = inside;
        level.Host.Frames(3);
        stranger.Transform.Position = inside + new Vector3(0f, 40f, 0f);
        level.Host.Frames(3);
        stranger.Tag = _Game.Scripts.RunnerBuilder.PlayerTag;
        stranger.Transform.Position = inside;
        level.Host.Frames(3);

        Assert.False(step.IsActivated);
        var other = Ladder(level)._steps[3];
        stranger.Transform.Position = other.GameObject.RequireComponent<BoxCollider>().Bounds.Center;
        level.Host.Frames(3);
        Assert.True(other.IsActivated);
    }
}
