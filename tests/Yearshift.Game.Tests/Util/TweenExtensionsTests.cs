/*
 * Checks the tween helpers for fading a button and for the endless breathing scale. The fade tests
 * show which target is picked: the CanvasGroup if there is one, otherwise the Image, otherwise no
 * tween at all. World.Advance moves time past a tween's end, or to chosen points within it, before
 * values are read.
 */
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Util;

public sealed class TweenExtensionsTests
{
    private readonly Scene _scene = TestScenes.CreateEmpty();

    private Button ButtonWithImage(out Image image)
    {
        var claim = _scene.CreateObject("Claim");
        image = claim.AddComponent<Image>();
        return claim.AddComponent<Button>();
    }

    [Fact]
    public void FadingAButtonWithACanvasGroupFadesTheGroup()
    {
        var button = ButtonWithImage(out var image);
        var group = button.GameObject.AddComponent<CanvasGroup>();

        var tween = button.DOFade(0f, 0.5f);
        // Runs 0.1 seconds beyond the tween's 0.5, so the final value has been reached.
        _scene.World.Advance(0.6f);

        Assert.Same(group, tween?.Target);
        Assert.Equal(0f, group.Alpha);
        // The image must keep its own alpha, or the button would be faded twice.
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void FadingAButtonWithoutACanvasGroupFadesItsImage()
    {
        var button = ButtonWithImage(out var image);

        button.DOFade(0.2f, 0.5f);
        _scene.World.Advance(0.6f);

        Assert.Equal(0.2f, image.Alpha, 4);
    }

    [Fact]
    public void FadingAButtonWithNothingToFadeGivesNoTween()
    {
        var button = _scene.CreateObject("Bare").AddComponent<Button>();

        Assert.Null(button.DOFade(0f, 0.5f));
    }

    [Fact]
    public void ABreathGrowsLinearlyToItsPeakAndBackForEver()
    {
        var claim = _scene.CreateObject("Claim").Transform;

        var tween = claim.DOBreath(0.1f, 1f);
        // Should this short frame already move the tween, the scale shifts by only 0.002, which
        // rounding to two decimals hides.
        _scene.World.Frame(0.02f);
        var scaleAt = new List<float>();
        // Growth and return take one second each, so the samples fall at half way up, the peak of
        // 1.1, half way down and the start again. The last 10 seconds cover five more cycles to
        // show it keeps playing.
        foreach (var seconds in new[] { 0.5f, 0.5f, 0.5f, 0.5f, 10f })
        {
            _scene.World.Advance(seconds);
            scaleAt.Add(claim.LocalScale.X);
        }

        Assert.Equal(1.05f, scaleAt[0], 2);
        Assert.Equal(1.1f, scaleAt[1], 2);
        Assert.Equal(1.05f, scaleAt[2], 2);
        Assert.Equal(1f, scaleAt[3], 2);
        Assert.True(tween.IsPlaying());
        Assert.Equal(new Vector3(claim.LocalScale.X), claim.LocalScale);
    }
}
