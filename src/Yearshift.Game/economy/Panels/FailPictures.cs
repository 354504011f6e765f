/*
 * Paints the hand with the phone on the first call of HandWithOldPhone and keeps the sprite in a
 * Lazy, so later calls on the same instance return that sprite without painting again.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The fail screen's picture, painted once in code: a hand holding a chunky old phone.</summary>
public sealed class FailPictures
{
    private static readonly Vector4 CASE = new(0.36f, 0.38f, 0.44f, 1f);
    private static readonly Vector4 SCREEN = new(0.62f, 0.74f, 0.5f, 1f);
    private static readonly Vector4 KEYS = new(0.78f, 0.8f, 0.86f, 1f);

    private readonly Lazy<Sprite> _hand = new(Paint);

    public Sprite HandWithOldPhone() => _hand.Value;

    private static Sprite Paint()
    {
        var painter = new IconPainter(160, "FailHand")
            .Box(new(0.5f, 0.44f), new(0.17f, 0.34f), 0.05f, CASE)
            .Line(new(0.6f, 0.1f), new(0.6f, 0.02f), 0.04f, CASE)
            .Box(new(0.5f, 0.3f), new(0.12f, 0.12f), 0.02f, SCREEN);
        // Nine keys in a grid: the columns land at x 0.42, 0.50 and 0.58, centred on the case's
        // 0.5, and the rows at y 0.52, 0.59 and 0.66, below the screen.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                painter.Box(new(0.42f + column * 0.08f, 0.52f + row * 0.07f), new(0.03f, 0.022f), 0.01f, KEYS);
        painter
            .Box(new(0.5f, 0.84f), new(0.24f, 0.16f), 0.1f, Palette.Skin)
            .Box(new(0.5f, 1.0f), new(0.16f, 0.1f), 0.02f, Palette.Sleeve);
        // Three fingers 0.09 apart, at y 0.56, 0.65 and 0.74.
        for (var finger = 0; finger < 3; finger++)
            painter.Box(new(0.3f, 0.56f + finger * 0.09f), new(0.07f, 0.037f), 0.035f, Palette.Skin);
        return Sprite.Create(painter.Line(new(0.72f, 0.78f), new(0.7f, 0.58f), 0.09f, Palette.Skin).Finish());
    }
}
