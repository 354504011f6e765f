/*
 * Checks that Slider writes current divided by max into the fill of the image it was given, for
 * example 0.5 of 2 as 0.25.
 */
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Config;

public sealed class SliderTests
{
    private readonly Image _foreground;
    private readonly Slider _slider;

    public SliderTests()
    {
        var scene = TestScenes.CreateEmpty();
        _foreground = scene.CreateObject("Fill").AddComponent<Image>();
        _slider = scene.CreateObject("Slider").AddComponent(new Slider(_foreground));
    }

    [Theory]
    [InlineData(2f, 0.5f, 0.25f)]
    [InlineData(4f, 4f, 1f)]
    [InlineData(1f, 0f, 0f)]
    public void FillShowsCurrentOverMax(float max, float current, float fill)
    {
        _slider.SetMax(max);
        _slider.SetCurrent(current);

        Assert.Equal(fill, _foreground.FillAmount, 0.0001f);
    }

    [Fact]
    public void AMaxOfZeroLeavesTheFillAsItWas()
    {
        // No maximum is set yet, so 0.4 showing as 0.4 means it starts at 1. With a maximum of 0
        // the later 0.9 must not reach the fill, which avoids a division by zero.
        _slider.SetCurrent(0.4f);

        _slider.SetMax(0f);
        _slider.SetCurrent(0.9f);

        Assert.Equal(0.4f, _foreground.FillAmount, 0.0001f);
    }
}
