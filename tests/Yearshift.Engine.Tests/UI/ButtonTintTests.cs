/*
 * Checks how a button's state reaches the tint of its target graphic, and from there the draw
 * list.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class ButtonTintTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void TargetGraphicShowsPressedAndDisabledTints()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var image = (Image)button.TargetGraphic!;
        var colors = button.Colors;

        _ui.Pointer(150, 150, held: true);
        Assert.Equal(colors.Pressed, image.Tint);

        // Still held but dragged off the button, so the pressed tint gives way to the normal one.
        _ui.Pointer(400, 150, held: true);
        Assert.Equal(colors.Normal, image.Tint);

        _ui.Pointer(400, 150, held: false);
        button.Interactable = false;
        // Another pointer step runs after the change, before the tint is read.
        _ui.Pointer(400, 150, held: false);
        Assert.Equal(colors.Disabled, image.Tint);
        Assert.Equal(colors.Disabled.W, _ui.Canvas.BuildDrawList()[0].Color.W, 5);
    }

    [Fact]
    public void ButtonWithoutTransitionLeavesItsGraphicAlone()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        button.Transition = ButtonTransition.None;
        button.Interactable = false;
        var tint = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        button.TargetGraphic!.Tint = tint;

        // Disabled and pressed together: either would change the tint if the transition were not
        // None.
        _ui.Pointer(150, 150, held: true);

        Assert.Equal(tint, button.TargetGraphic.Tint);
    }
}
