/*
 * Checks what touching an obstacle costs the runner and how the contact feels, by teleporting the
 * runner onto it in a headless level. Each test builds a one-lane road through the Obstacle
 * helper, puts the runner at the obstacle's z and advances a set number of physics steps, because
 * the expected pulses and thumps are counted per step. Results are read from the player's year and
 * hand, the damage indicator and the recorded haptics and sounds. The year falls on impact, while
 * shaking, buzzing and thumping belong to the contact that follows.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class ObstacleTests
{
    /// <summary>
    /// Well ahead of the runner's start at zero, so contact begins when a test places the runner
    /// there.
    /// </summary>
    private const float OBSTACLE_Z = 8f;

    private static TestRoad Obstacle(float x, float z, string look = "barrier", float startYear = 1950f) =>
        TestRoad.Of(startYear: startYear).Obstacle(z, x, look, width: 1.2f);

    [Fact]
    public void ImpactTakesTheDamageOnceWithABadFlashAndNoSoundYet()
    {
        // Half a year over makes the label tell more: 2001.5 less one is 2000.5, shown cut to
        // 2000.
        using var level = new TestLevel(Obstacle(0f, OBSTACLE_Z, startYear: 2001.5f));

        level.PlaceRunner(0f, OBSTACLE_Z);
        level.PhysicsSteps(1);

        Assert.Equal(2000.5f, level.Player.year, 0.001f);
        Assert.Equal("2000", level.Player.yearText.Value);
        // W is zeroed on both sides so that just the colour is compared, whatever the flash's fade
        // has reached.
        Assert.Equal(level.DamageIndicator._badColor with { W = 0f }, level.DamageIndicator.FeedbackColor with { W = 0f });
        Assert.Equal(0, level.Plays(AudioClipType.HitObstacle));
        // Twenty more steps in contact must not take a second year.
        level.PhysicsSteps(20);
        Assert.Equal(2000.5f, level.Player.year, 0.001f);
    }

    [Fact]
    public void ASecondOfContactAtTheFixedStepShakesAndBuzzesEveryStepButThumpsOnlyEveryQuarterSecond()
    {
        using var level = new TestLevel(Obstacle(0f, OBSTACLE_Z));
        Assert.Equal(0.02f, level.World.Time.FixedDeltaTime);
        level.PlaceRunner(0f, OBSTACLE_Z);
        // The impact step is taken before the loop, so the 50 steps counted below are pure
        // contact: 50 times 0.02 is one second, or four quarter-second thumps.
        level.PhysicsSteps(1);
        // A set drops repeats, so a count of 50 proves that the hand moved to a new place at every
        // step.
        var handPositions = new HashSet<Vector3>();

        for (var i = 0; i < 50; i++)
        {
            level.PhysicsSteps(1);
            handPositions.Add(level.Player.hand.LocalPosition);
        }

        Assert.Equal(50, level.Pulses(HapticPreset.HEAVY_STRENGTH));
        Assert.Equal(50, handPositions.Count);
        Assert.All(handPositions, p => Assert.True(MathF.Abs(p.X) <= 0.1f && MathF.Abs(p.Y) <= 0.3f && p.Z == 0f));
        Assert.Equal(4, level.Plays(AudioClipType.HitObstacle));
    }

    [Fact]
    public void LeavingSettlesTheHandAndTheObstacleNeverReactsAgain()
    {
        using var level = new TestLevel(Obstacle(0f, OBSTACLE_Z, startYear: 2000f));
        level.PlaceRunner(0f, OBSTACLE_Z);
        level.PhysicsSteps(10);
        Assert.NotEqual(Vector3.Zero, level.Player.hand.LocalPosition);

        level.PlaceRunner(0f, OBSTACLE_Z + 3f);
        level.PhysicsSteps(1);
        Assert.Equal(Vector3.Zero, level.Player.hand.LocalPosition);
        var obstacle = Assert.Single(level.Obstacles);
        Assert.False(obstacle.Enabled);

        // Counted after leaving, so any pulse from the second visit would show as a difference.
        var pulses = level.Pulses(HapticPreset.HEAVY_STRENGTH);
        level.PlaceRunner(0f, OBSTACLE_Z);
        level.PhysicsSteps(10);
        Assert.Equal(1999f, level.Player.year);
        Assert.Equal(pulses, level.Pulses(HapticPreset.HEAVY_STRENGTH));
        Assert.True(obstacle.GameObject.ActiveSelf, "a barrier stays standing once passed");
    }

    [Fact]
    public void TwoObstaclesHitWithinAQuarterSecondEachThumpOnTheirOwnClock()
    {
        // The visits last two steps each, far less than a quarter second, so a clock shared by
        // both obstacles would let through one thump instead of two. Each also takes its own year:
        // 1950 becomes 1948.
        using var level = new TestLevel(Obstacle(0f, OBSTACLE_Z).Obstacle(OBSTACLE_Z + 0.7f, 0f, "cone", width: 1.2f));

        level.PlaceRunner(0f, OBSTACLE_Z);
        level.PhysicsSteps(2);
        level.PlaceRunner(0f, OBSTACLE_Z + 0.7f);
        level.PhysicsSteps(2);

        Assert.Equal(2, level.Plays(AudioClipType.HitObstacle));
        Assert.Equal(1948f, level.Player.year);
    }

    [Fact]
    public void TheSwingingHammerHitsARunnerStandingInItsLaneOnceWithinASwing()
    {
        using var level = new TestLevel(Obstacle(0f, OBSTACLE_Z, "hammer"));
        var head = Assert.Single(level.Obstacles);
        level.PlaceRunner(0f, OBSTACLE_Z);
        var xs = new List<float>();

        // Sixty steps are 1.2 seconds. The head's x is sampled at each one to prove that it really
        // swung while the runner stood there and lost a single year.
        for (var i = 0; i < 60; i++)
        {
            level.PhysicsSteps(1);
            xs.Add(head.Transform.Position.X);
        }

        Assert.True(xs.Max() - xs.Min() > 1.5f, "the head swings across the lane");
        Assert.Equal(1949f, level.Player.year);
    }
}
