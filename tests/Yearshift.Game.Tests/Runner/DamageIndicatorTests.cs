/*
 * Checks that a flash started over a fading one plays in full. The test records the image alpha
 * for a lone flash, starts another over one still visible, and compares both courses frame by
 * frame.
 */
using _Game.Scripts;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class DamageIndicatorTests
{
    /// <summary>
    /// Long enough for a whole flash, since the alpha must be back at 0 on the last recorded frame.
    /// </summary>
    private const int FlashFrames = 30;

    // The fades are kept and replayed: a flash over one still showing must run the whole flash again, in its own colour.
    [Theory]
    [InlineData(4)]
    [InlineData(18)]
    public void AFlashOverAnotherRunsTheWholeFlashAgainAndClears(int framesBetween)
    {
        using var level = new TestLevel(TestRoad.Of());
        var indicator = level.DamageIndicator;
        var image = indicator.GameObject.RequireComponent<Image>();
        List<float> FlashCourse()
        {
            var course = new List<float>();
            for (var frame = 0; frame < FlashFrames; frame++)
            {
                level.Frames(1);
                course.Add(image.Alpha);
            }
            return course;
        }

        indicator.Show(IndicatorColor.Good);
        var lone = FlashCourse();
        indicator.Show(IndicatorColor.Good);
        level.Frames(framesBetween);
        Assert.True(image.Alpha > 0.01f, "the first flash is still showing");
        indicator.Show(IndicatorColor.Bad);
        var over = FlashCourse();

        Assert.Equal(indicator._finalAlpha, lone.Max(), 4);
        Assert.Equal(lone, over);
        Assert.Equal(0f, image.Alpha);
        // Alpha is zeroed on both sides, so the comparison covers the red, green and blue of the
        // second flash.
        Assert.Equal(indicator._badColor with { W = 0f }, image.Color with { W = 0f });
    }
}
