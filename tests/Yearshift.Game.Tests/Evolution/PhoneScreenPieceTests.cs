/*
 * Checks how a phone's screen is laid over its panels and which share of the picture each piece
 * shows. One centred screen is used for all forms: the two folding forms must give two pieces that
 * meet at the hinge, the others a single piece with the whole picture.
 */
using System.Numerics;
using _Game.Scripts;

namespace Yearshift.Game.Tests.Evolution;

public sealed class PhoneScreenPieceTests
{
    private static PhoneLook Foldable(string form) => new()
    {
        form = form,
        body = new PhoneBodyLook { width = 1.2f, height = 1.4f, depth = 0.08f },
        screen = new PhoneScreenLook { kind = "touch", x = 0.5f, y = 0.5f, width = 0.9f, height = 0.8f },
    };

    [Theory]
    [InlineData("fold", 0)]
    [InlineData("flipFold", 1)]
    public void AFoldablesScreenIsSplitAtTheHingeIntoTwoHalvesThatShowTheirShareOfThePicture(string form, int axis)
    {
        var look = Foldable(form);
        var pieces = PhoneScreenPiece.For(look, PhonePanels.For(look));

        Assert.Equal(2, pieces.Count);
        var (first, second) = (pieces[0], pieces[1]);
        Assert.Equal(1f, first.Max[axis], 4);
        Assert.Equal(0f, second.Min[axis], 4);
        Assert.Equal(new Vector2(0f, 1f), first.UvAtMin);
        Assert.Equal(new Vector2(1f, 0f), second.UvAtMax);
        // The vertical texture coordinate runs from 1 at the bottom to 0 at the top, so it is
        // turned over to measure the cut from the lower edge. The screen is centred, so both
        // halves must meet at 0.5.
        var cut = axis == 0 ? first.UvAtMax.X : 1f - first.UvAtMax.Y;
        Assert.Equal(0.5f, cut, 4);
        Assert.Equal(axis == 0 ? second.UvAtMin.X : 1f - second.UvAtMin.Y, cut, 4);
    }

    [Theory]
    [InlineData("bar", 0)]
    [InlineData("flip", 1)]
    [InlineData("slider", 1)]
    public void OtherPhonesShowTheWholePictureOnTheirScreenPart(string form, int panel)
    {
        var look = Foldable(form);
        var panels = PhonePanels.For(look);

        var piece = Assert.Single(PhoneScreenPiece.For(look, panels));

        // A bar carries its screen on panel 0, a flip and a slider on panel 1.
        Assert.Equal(panels[panel], piece.Panel);
        Assert.Equal((new Vector2(0f, 1f), new Vector2(1f, 0f)), (piece.UvAtMin, piece.UvAtMax));
    }
}
