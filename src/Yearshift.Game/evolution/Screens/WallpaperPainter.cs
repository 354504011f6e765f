/*
 * Paints a phone's resting picture into a new texture. Paint sizes it from the screen's
 * proportions, picks a style by the screen's kind and draws through a PixelCanvas, background
 * first and details over it. Measures are shares of the width or height, so a layout follows the
 * screen's shape. The texture is applied once, after the last shape.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The picture on a phone's screen when nothing else is shown there, in the style of its era: a glowing red LED
/// strip, a green monochrome display, an early colour screen, or a touch screen's wallpaper and apps.
/// </summary>
public static class WallpaperPainter
{
    private const int LONG_SIDE = 256;

    private static readonly Vector4 LcdLight = new(0.66f, 0.76f, 0.4f, 1f);
    private static readonly Vector4 LcdDark = new(0.55f, 0.66f, 0.32f, 1f);
    private static readonly Vector4 LcdInk = new(0.13f, 0.17f, 0.08f, 1f);
    private static readonly Vector4[] AppColors =
    [
        new(1f, 0.42f, 0.38f, 1f), new(1f, 0.78f, 0.25f, 1f), new(0.35f, 0.82f, 0.45f, 1f), new(0.3f, 0.65f, 1f, 1f),
        new(0.72f, 0.45f, 1f, 1f), new(1f, 0.5f, 0.75f, 1f), new(0.25f, 0.85f, 0.85f, 1f), new(1f, 0.6f, 0.3f, 1f),
    ];

    /// <summary>A picture with the screen's proportions, its long side <see cref="LONG_SIDE"/> pixels.</summary>
    public static Texture2D Paint(PhoneScreenLook screen, Vector2 screenSize, string name)
    {
        var (width, height) = PixelSize(screenSize);
        var texture = new Texture2D(width, height, name + " wallpaper") { WrapMode = WrapMode.Clamp };
        var canvas = new PixelCanvas(texture);
        // These colours serve the colour and touch styles only; the led and lcd styles use fixed
        // ones.
        var top = PhoneColors.Parse(screen.wallpaperTop, new Vector4(0.3f, 0.6f, 1f, 1f));
        var bottom = PhoneColors.Parse(screen.wallpaperBottom, new Vector4(0.6f, 0.4f, 1f, 1f));
        switch (screen.kind)
        {
            case "led":
                canvas.VerticalGradient(new Vector4(0.09f, 0.02f, 0.03f, 1f), new Vector4(0.04f, 0.01f, 0.02f, 1f));
                break;
            case "lcd":
                canvas.VerticalGradient(LcdLight, LcdDark);
                StatusBar(canvas, LcdInk, 0.08f);
                break;
            case "color":
                canvas.VerticalGradient(top, bottom);
                canvas.SoftBlob(width * 0.25f, height * 0.7f, width * 0.6f, new Vector4(1f, 1f, 1f, 0.25f));
                // A dark strip behind the status bar, the same 0.09 of the height, keeps the white
                // marks readable on a pale wallpaper.
                canvas.RoundedRect(0, 0, width, height * 0.09f, 0, new Vector4(0f, 0f, 0.1f, 0.35f));
                StatusBar(canvas, Vector4.One, 0.09f);
                break;
            // Any kind not named above is painted as a touch screen.
            default:
                TouchScreen(canvas, top, bottom);
                break;
        }
        canvas.Apply();
        return texture;
    }

    public static (int Width, int Height) PixelSize(Vector2 screenSize)
    {
        // A screen without height counts as square, which avoids dividing by zero.
        var aspect = screenSize.Y > 0f ? screenSize.X / screenSize.Y : 1f;
        // The long side is fixed and the short one follows: 1 by 2 gives 128 by 256. At least 16
        // pixels are kept, so a very thin strip loses its exact proportions.
        return aspect <= 1f
            ? (Math.Clamp((int)MathF.Round(LONG_SIDE * aspect), 16, LONG_SIDE), LONG_SIDE)
            : (LONG_SIDE, Math.Clamp((int)MathF.Round(LONG_SIDE / aspect), 16, LONG_SIDE));
    }

    private static void TouchScreen(PixelCanvas canvas, Vector4 top, Vector4 bottom)
    {
        float w = canvas.Width, h = canvas.Height;
        canvas.VerticalGradient(top, bottom);
        canvas.SoftBlob(w * 0.85f, h * 0.2f, w * 0.7f, PhoneColors.Mix(top, Vector4.One, 0.5f) with { W = 0.55f });
        canvas.SoftBlob(w * 0.1f, h * 0.65f, w * 0.8f, PhoneColors.Mix(bottom, new Vector4(1f, 0.6f, 0.8f, 1f), 0.5f) with { W = 0.5f });
        StatusBar(canvas, Vector4.One, 0.05f);

        // The smaller limit wins, so four icons fit across and the rows fit in height. Dock and
        // apps take about 5.1 icon heights from the bottom, at most 56% of the screen.
        var icon = MathF.Min(w / 5.2f, h / 9f);
        // Four icons leave five equal gaps. At 128 by 256 the icon is 24.6 pixels and the gap 5.9.
        var gap = (w - 4f * icon) / 5f;
        var rowGap = icon * 0.45f;
        // The dock sits at the bottom and two rows of apps stand just above it, whatever the screen's shape.
        var dockTop = h - icon - rowGap * 1.6f;
        canvas.RoundedRect(gap * 0.5f, dockTop - rowGap * 0.5f, w - gap, icon + rowGap, icon * 0.45f, new Vector4(1f, 1f, 1f, 0.3f));
        // Steps through the colours by three, taking entries 2, 5, 0 and 3, so the dock does not
        // repeat the order of a row above it.
        for (var column = 0; column < 4; column++)
            AppIcon(canvas, gap + column * (icon + gap), dockTop, icon, AppColors[(column * 3 + 2) % AppColors.Length]);
        for (var row = 0; row < 2; row++)
        {
            // Counted upwards from the dock: row 1 ends two row gaps above it, and row 0 stands
            // one icon and one row gap higher.
            var rowTop = dockTop - rowGap * 2f - (2 - row) * icon - (1 - row) * rowGap;
            for (var column = 0; column < 4; column++)
                AppIcon(canvas, gap + column * (icon + gap), rowTop, icon, AppColors[(row * 4 + column) % AppColors.Length]);
        }
    }

    private static void AppIcon(PixelCanvas canvas, float left, float top, float size, Vector4 color)
    {
        // The shadow goes first and 5% lower, so the tile painted over it leaves only a thin lower
        // rim showing.
        canvas.RoundedRect(left, top + size * 0.05f, size, size, size * 0.26f, new Vector4(0f, 0f, 0f, 0.18f));
        canvas.RoundedRect(left, top, size, size, size * 0.26f, color);
        canvas.Circle(left + size * 0.5f, top + size * 0.5f, size * 0.2f, new Vector4(1f, 1f, 1f, 0.85f));
    }

    /// <summary>Signal bars at the left and a battery at the right of a strip <paramref name="fraction"/> of the height.</summary>
    private static void StatusBar(PixelCanvas canvas, Vector4 ink, float fraction)
    {
        var bar = canvas.Height * fraction;
        // Everything in the strip is measured in this unit. The floor of 1.5 pixels takes over
        // when the strip is under about 9.4 pixels, so the marks stay visible on small pictures.
        var unit = MathF.Max(1.5f, bar * 0.16f);
        var baseY = bar * 0.8f;
        for (var i = 0; i < 4; i++)
        {
            // The bars share a foot and grow from 1.5 to 4.8 units. Above the floor that is 0.77
            // of the strip, just within the 0.8 over the foot.
            var barHeight = unit * (1.5f + i * 1.1f);
            canvas.RoundedRect(unit * 2f + i * unit * 1.7f, baseY - barHeight, unit * 1.1f, barHeight, unit * 0.3f, ink);
        }
        var batteryWidth = unit * 7f;
        // Three units are left free at the right; the battery's tip uses 0.7 of them.
        var left = canvas.Width - batteryWidth - unit * 3f;
        canvas.RoundedRect(left, baseY - unit * 3.2f, batteryWidth, unit * 3.2f, unit * 0.8f, ink);
        canvas.RoundedRect(left + batteryWidth, baseY - unit * 2.2f, unit * 0.7f, unit * 1.2f, unit * 0.3f, ink);
    }
}
