/*
 * Follows a toast from ShowToast until it disappears, stepping the scene frame by frame and
 * reading the visible state through a ToastProbe. A toast that is over has its object switched off
 * and its text emptied, so the tests check both.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

public sealed class ToastMessageTests
{
    private static (UiScene Scene, MessageController Messages, ToastProbe Toast) Build()
    {
        var scene = new UiScene();
        var messages = FeedbackUiBuilder.BuildToast(scene.Canvas.Transform);
        return (scene, messages, new ToastProbe(messages._toastMessage));
    }

    /// <summary>
    /// The toast is opaque at 0.1 s and 1.1 s, partly faded at 1.35 s and gone by 1.55 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, 1f, 1f)]
    [InlineData(1.1f, true, 1f, 1f)]
    [InlineData(1.35f, true, 0.05f, 0.7f)]
    [InlineData(1.55f, false, 0f, 0f)]
    public void AToastShakesHoldsAndFadesOverOneAndAHalfSeconds(float seconds, bool isShowing, float lowAlpha, float highAlpha)
    {
        var (scene, messages, toast) = Build();

        messages.ShowToast("Ad is not ready...");
        scene.Seconds(seconds);

        Assert.Equal(isShowing, toast.IsUp);
        Assert.InRange(toast.Alpha, lowAlpha, highAlpha);
        Assert.Equal(isShowing ? "Ad is not ready..." : string.Empty, toast.Text);
    }

    [Fact]
    public void TheShakeMovesTheLineAndLeavesItWhereItWas()
    {
        var (scene, messages, toast) = Build();
        var rest = toast.Position;
        var moved = 0f;

        messages.ShowToast("Ad is not ready...");
        // Thirty frames are half a second. The largest distance is kept because the line may be
        // back near its rest position at any single frame.
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Frames(1);
            moved = MathF.Max(moved, Vector2.Distance(rest, toast.Position));
        }
        scene.Seconds(0.2f);

        // At least half a unit proves that the line moved; the upper limit is 4 units with a
        // little room for rounding.
        Assert.InRange(moved, 0.5f, 4.01f);
        Assert.Equal(rest, toast.Position);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAtOnceAndRunsItsFullTime()
    {
        var (scene, messages, toast) = Build();

        messages.ShowToast("first");
        scene.Seconds(0.3f);
        messages.ShowToast("second");

        Assert.Equal("second", toast.Text);
        Assert.Equal(1f, toast.Alpha);
        // By now 1.75 s have passed since the first toast, which would have ended at 1.5 s. The
        // line is still up, so the second runs on its own time and ends within the next 0.1 s.
        scene.Seconds(1.45f);
        Assert.True(toast.IsUp);
        Assert.Equal("second", toast.Text);
        scene.Seconds(0.1f);
        Assert.False(toast.IsUp);
        Assert.Equal(string.Empty, toast.Text);
    }
}
