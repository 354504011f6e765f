/*
 * Has the bot play one authored level twice, at the host's standard frame length and at a longer
 * one, and compares the runs. Play gives each run its own host and samples the runner while that
 * session is alive. The theory then asks for two wins, the same final year and nearly the same
 * path.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

/// <summary>A level plays the same whatever the frame rate: a slow machine's frames must not change a run's outcome.</summary>
public sealed class FrameRateTests
{
    /// <summary>
    /// Largest gap in X allowed at one decision. A longer frame overshoots the sampling point
    /// further, so the samples need not match exactly.
    /// </summary>
    private const float PathTolerance = 0.1f;

    private sealed record Run(float Year, bool Won, IReadOnlyList<float> XAtDecisions);

    private static Run Play(int authoredLevel, float frameSeconds)
    {
        using var host = new GameTestHost(autoplayLevels: 1, startLevel: authoredLevel, frameSeconds: frameSeconds);
        host.UntilLevel();
        var level = host.Scene.FindObjectOfType<LevelContent>()!.definition;
        var decisions = RoadEvents.From(level, RunnerReach.Default).FindAll(e => e.IsDecision);
        host.Until(() => host.Scene.FindObjectOfType<PlayerController>() is { IsMovable: true }, 15f);
        var runner = host.Scene.FindObjectOfType<PlayerController>()!;
        var xs = new List<float>();
        foreach (var decision in decisions)
        {
            // X is read on the first frame at or past the middle: a decision from Z 40 to 44 is
            // sampled once Z reaches 42.
            var middle = (decision.ZStart + decision.ZEnd) / 2f;
            host.Until(() => runner.Transform.Position.Z >= middle, 30f);
            xs.Add(runner.Transform.Position.X);
        }
        host.Until(() => host.Session.IsFinished, 60f);
        return new Run(runner.year, host.Session.ExitCode == 0, xs);
    }

    [Theory]
    [InlineData(4, 1f / 20f)]
    [InlineData(4, 1f / 30f)]
    [InlineData(4, 1f / 36f)]
    [InlineData(10, 1f / 20f)]
    [InlineData(30, 1f / 20f)]
    public void ALevelEndsOnTheSameYearAlongTheSamePathAtAnyFrameRate(int authoredLevel, float frameSeconds)
    {
        var reference = Play(authoredLevel, GameTestHost.FrameSeconds);
        var slower = Play(authoredLevel, frameSeconds);

        Assert.True(reference.Won && slower.Won);
        Assert.Equal(reference.Year, slower.Year, 0.001f);
        // Zip stops at the shorter list, so unequal counts must fail here first.
        Assert.Equal(reference.XAtDecisions.Count, slower.XAtDecisions.Count);
        var worst = reference.XAtDecisions.Zip(slower.XAtDecisions, (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(worst <= PathTolerance, $"The path through the gates strays {worst:0.000} units from the 60 fps run's.");
    }
}
