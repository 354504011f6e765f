/*
 * Paints the menu's sprites with IconPainter and hands them out as a SettingsMenuData. Each sprite
 * sits in a Lazy, so its painting runs when Draw first reads it and later calls reuse the result.
 * The static helpers return an unfinished painter, which lets the on and off versions of an icon
 * share a base shape and add their own marks before Finish.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The settings menu's pictures, drawn in code: a gear, a speaker and a buzzing phone, each struck through when off.</summary>
public sealed class SettingsIcons
{
    public const int SIZE = 96;

    private static readonly Vector4 INK = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 OFF_MARK = new(0.93f, 0.27f, 0.27f, 1f);
    private static readonly Vector4 BACKGROUND = new(0.16f, 0.2f, 0.32f, 0.85f);

    // Painted once and shared by every level's menu: painting them took each level's build a few milliseconds.
    private readonly Lazy<Sprite> _buttonBackground = new(() => Sprite.Create(new IconPainter(SIZE, "ButtonBackground").Circle(new(0.5f, 0.5f), 0.48f, BACKGROUND).Finish()));
    private readonly Lazy<Sprite> _toggle = new(() => Sprite.Create(Gear().Finish()));
    /// <summary>
    /// Both arcs share a centre near the speaker's mouth and span 0.8 radians, about 46 degrees,
    /// either side of +x, so the waves open to the right.
    /// </summary>
    private readonly Lazy<Sprite> _soundOn = new(() => Sprite.Create(Speaker("IconSoundOn").Arc(new(0.42f, 0.5f), 0.17f, 0.06f, 0.8f, INK).Arc(new(0.42f, 0.5f), 0.3f, 0.06f, 0.8f, INK).Finish()));
    private readonly Lazy<Sprite> _soundOff = new(() => Sprite.Create(Speaker("IconSoundOff").Line(new(0.62f, 0.38f), new(0.84f, 0.62f), 0.07f, OFF_MARK).Line(new(0.84f, 0.38f), new(0.62f, 0.62f), 0.07f, OFF_MARK).Finish()));
    private readonly Lazy<Sprite> _vibrationOn = new(() => Sprite.Create(Buzz(Phone("IconVibrationOn")).Finish()));
    private readonly Lazy<Sprite> _vibrationOff = new(() => Sprite.Create(Phone("IconVibrationOff").Line(new(0.2f, 0.8f), new(0.8f, 0.2f), 0.08f, OFF_MARK).Finish()));

    /// <summary>
    /// The data object is new on each call, but the sprites in it are the shared ones, so changing
    /// a sprite's texture would show in every menu.
    /// </summary>
    public SettingsMenuData Draw() => new()
    {
        buttonBackground = _buttonBackground.Value,
        iconToggle = _toggle.Value,
        iconSoundOn = _soundOn.Value,
        iconSoundOff = _soundOff.Value,
        iconVibrationOn = _vibrationOn.Value,
        iconVibrationOff = _vibrationOff.Value,
    };

    private static IconPainter Gear()
    {
        var painter = new IconPainter(SIZE, "IconToggle");
        var center = new Vector2(0.5f, 0.5f);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            // Teeth stand 45 degrees apart; tooth 2 points along +y, down the screen, and runs
            // from (0.5, 0.7) to (0.5, 0.83).
            var angle = tooth * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            painter.Line(center + direction * 0.2f, center + direction * 0.33f, 0.12f, INK);
        }
        // The disc must follow the teeth to cover their inner ends, and the hub comes last.
        // BACKGROUND is blended over opaque ink rather than cutting through it, so the hub stays
        // fully opaque.
        return painter.Circle(center, 0.25f, INK).Circle(center, 0.1f, BACKGROUND);
    }

    /// <summary>
    /// The cone's corners run clockwise on screen, as Polygon needs to fill them.
    /// </summary>
    private static IconPainter Speaker(string name) =>
        new IconPainter(SIZE, name)
            .Box(new(0.27f, 0.5f), new(0.08f, 0.1f), 0.02f, INK)
            .Polygon(INK, new(0.3f, 0.4f), new(0.48f, 0.24f), new(0.48f, 0.76f), new(0.3f, 0.6f));

    private static IconPainter Phone(string name) =>
        new IconPainter(SIZE, name)
            .BoxOutline(new(0.5f, 0.5f), new(0.14f, 0.25f), 0.05f, 0.06f, INK)
            .Line(new(0.46f, 0.68f), new(0.54f, 0.68f), 0.04f, INK);

    /// <summary>
    /// Draws a zigzag on both sides of the phone, mirrored by the sign of side: x swings between
    /// 0.26 and 0.21 on the left, 0.74 and 0.79 on the right. It paints onto the painter it is
    /// given.
    /// </summary>
    private static IconPainter Buzz(IconPainter phone)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 0.5f + side * 0.24f;
            phone.Line(new(x, 0.36f), new(x + side * 0.05f, 0.44f), 0.045f, INK)
                .Line(new(x + side * 0.05f, 0.44f), new(x, 0.52f), 0.045f, INK)
                .Line(new(x, 0.52f), new(x + side * 0.05f, 0.6f), 0.045f, INK);
        }
        return phone;
    }
}
