/*
 * Checks the finish-line multiplier ladder in real FinishTestLevel scenes, from its generated
 * labels and colours to the steps a finish run lights. Each test builds a level that ends at a
 * chosen year, finds the ladder through Ladder, and reads what it shows through a LadderProbe. The
 * ladder exists only when the level is built with multipliers on, and the save callback sets the
 * stored score before the level starts.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class MultiplierLadderTests
{
    /// <summary>
    /// The result is forced non-null, so call this only for a level built with multipliers: true.
    /// </summary>
    private static FinishMultipliersController Ladder(FinishTestLevel level) => level.Scene.FindObjectOfType<FinishMultipliersController>()!;

    private static LadderProbe Shown(FinishTestLevel level) => new(Ladder(level));

    [Fact]
    public void LevelWithoutMultipliersHasNoLadder()
    {
        // The search below includes inactive objects, so a ladder that was built but hidden would
        // also fail the test.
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

        // Settings are read when the steps are generated, so they have to be set first. Label i is
        // start + i * increment: step 3 gives 1 + 3 * 0.5 = "x2.5".
        ladder.GenerateSteps();

        var shown = Shown(level);
        Assert.Equal(["x1", "x1.5", "x2", "x2.5", "x3"], shown.Labels);
        Assert.Equal(5, ladder._container.ChildCount);
        Assert.Equal(5f * ladder._stepHeight, ladder._canvas.LocalScale.Y, 0.0001f);
        Assert.NotEqual(shown.RestColour(0), shown.RestColour(1));
        Assert.Equal([shown.RestColour(0), shown.RestColour(1), shown.RestColour(0), shown.RestColour(1), shown.RestColour(0)], shown.Colours);
    }

    [Fact]
    public void StepsLightAsThePhoneRidesPastThemAndTheRestStayDefault()
    {
        using var level = new FinishTestLevel(1983.5f, multipliers: true);
        var ladder = Ladder(level);
        var lit = new List<int>();
        // Subscribed before the run, since steps raise this while the phone passes them.
        ladder.OnStepActivated += step => lit.Add(step.index);

        level.PlayToEnd();

        Assert.Equal([0, 1, 2, 3], lit);
        var shown = Shown(level);
        Assert.Equal(Enumerable.Range(0, 4).Select(shown.LitColour), shown.Colours.Take(4));
        Assert.All(shown.Lit.Skip(4), Assert.False);
        // The ladder shares the step score, which holds a year; step indices never beat it.
        Assert.Equal(1983f, level.Score.GetHighScore());
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(3, 3)]
    [InlineData(1995, -1)]
    public void StoredHighScoreMarksThatStepIndexWhenTheLadderHasIt(int stored, int marked)
    {
        // A stored 0 marks nothing although step 0 exists, and 1995 lies beyond the ladder, so
        // both expect an empty list.
        using var level = new FinishTestLevel(1990f, multipliers: true, save: data => data.score.highestStep = stored);

        Assert.Equal(marked < 0 ? [] : [marked], Shown(level).Marked);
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

        // First visit with the wrong tag: the step has to refuse it and remember the refusal.
        stranger.Transform.Position = inside;
        level.Host.Frames(3);
        stranger.Transform.Position = inside + new Vector3(0f, 40f, 0f);
        level.Host.Frames(3);
        // The same object now carries the accepted tag, yet its second visit must not light the
        // step that refused it.
        stranger.Tag = _Game.Scripts.RunnerBuilder.PlayerTag;
        stranger.Transform.Position = inside;
        level.Host.Frames(3);

        Assert.False(step.IsActivated);
        // A neighbouring step does light for the same object, which proves that its tag and
        // collider are good and that the refusal belongs to one step only.
        var other = Ladder(level)._steps[3];
        stranger.Transform.Position = other.GameObject.RequireComponent<BoxCollider>().Bounds.Center;
        level.Host.Frames(3);
        Assert.True(other.IsActivated);
    }
}
