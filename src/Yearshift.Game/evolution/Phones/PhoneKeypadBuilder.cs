/*
 * Lays out the keys of a phone on its main panel and adds them to the shared PhoneMeshContext.
 * Build chooses between two layouts: a rotary dial, which replaces everything else, or a grid with
 * optional navigation and call keys above it. Keypad positions and extents are fractions of the
 * panel, and are multiplied by its width or height wherever a world size is needed. Stacked parts
 * step toward the viewer by subtracting the thickness below them from FrontZ.
 */
using System.Numerics;

namespace _Game.Scripts;

/// <summary>Keys on the phone's main part: a grid of keys, call and end keys, a navigation key, or a rotary dial.</summary>
public static class PhoneKeypadBuilder
{
    private const float KEY_HEIGHT = 0.022f;
    private static readonly Vector4 Call = new(0.2f, 0.78f, 0.35f, 1f);
    private static readonly Vector4 End = new(0.92f, 0.25f, 0.25f, 1f);
    private static readonly Vector4 Hole = new(0.1f, 0.09f, 0.1f, 1f);

    public static void Build(PhoneMeshContext ctx)
    {
        if (ctx.Look.keypad is not { } keypad) return;
        if (ctx.Look.Has("dial"))
        {
            Dial(ctx, keypad);
            return;
        }
        var panel = ctx.Main;
        var keyColor = PhoneColors.Parse(keypad.color, new Vector4(0.85f, 0.85f, 0.88f, 1f));
        // A cell is a world size: a keypad 0.8 wide with 3 columns on a 0.6 wide panel gives 0.16.
        // Rows and columns must be above zero, as both divide.
        var cell = new Vector2(keypad.width * panel.Width / keypad.columns, keypad.height * panel.Height / keypad.rows);
        // The keypad's x and y mark its centre, so the grid starts half its extent below and to
        // the left.
        var bottom = keypad.y - keypad.height / 2f;
        var left = keypad.x - keypad.width / 2f;
        for (var row = 0; row < keypad.rows; row++)
        {
            for (var column = 0; column < keypad.columns; column++)
            {
                // The added half puts the key in the middle of its cell: with left 0.1, width 0.8
                // and 3 columns, column 0 lands at 0.233. Row 0 is the bottom row.
                var fx = left + (column + 0.5f) * keypad.width / keypad.columns;
                var fy = bottom + (row + 0.5f) * keypad.height / keypad.rows;
                Key(ctx, keypad.shape, fx, fy, cell, keyColor);
            }
        }
        var topOfGrid = keypad.y + keypad.height / 2f;
        var rowHeight = keypad.height / keypad.rows;
        // The extra keys sit above the grid by a share of a row, so they move with the row height.
        // Nothing here checks that they stay below the screen.
        if (keypad.navKey) NavKey(ctx, keypad, topOfGrid + rowHeight * 0.8f, cell, keyColor);
        if (ctx.Look.Has("callKeys")) CallKeys(ctx, keypad, topOfGrid + rowHeight * 0.55f, cell, keypad.navKey);
    }

    private static void Key(PhoneMeshContext ctx, string shape, float fx, float fy, Vector2 cell, Vector4 color)
    {
        var panel = ctx.Main;
        // Each shape is smaller than its cell, which leaves the gaps between keys. An unknown
        // shape name gives the square key.
        switch (shape)
        {
            case "round":
                ctx.Disc(panel, fx, fy, ctx.FrontZ, MathF.Min(cell.X, cell.Y) * 0.38f, KEY_HEIGHT, color, 12);
                break;
            case "pill":
                var pill = new Vector2(cell.X * 0.86f, cell.Y * 0.56f);
                ctx.Block(panel, fx, fy, ctx.FrontZ, pill, KEY_HEIGHT, pill.Y * 0.48f, color);
                break;
            default:
                var square = new Vector2(cell.X * 0.8f, cell.Y * 0.72f);
                ctx.Block(panel, fx, fy, ctx.FrontZ, square, KEY_HEIGHT, MathF.Min(square.X, square.Y) * 0.22f, color);
                break;
        }
    }

    private static void NavKey(PhoneMeshContext ctx, PhoneKeypadLook keypad, float fy, Vector2 cell, Vector4 keyColor)
    {
        // The second limit keeps the disc within 0.4 of the keypad's width when the rows are tall.
        var radius = MathF.Min(cell.Y * 0.62f, keypad.width * ctx.Main.Width * 0.2f);
        ctx.Disc(ctx.Main, keypad.x, fy, ctx.FrontZ, radius, KEY_HEIGHT * 0.8f, ctx.Trim, 20);
        // Starts at the outer surface of the disc below, which is 0.8 of a key high.
        ctx.Disc(ctx.Main, keypad.x, fy, ctx.FrontZ - KEY_HEIGHT * 0.8f, radius * 0.42f, KEY_HEIGHT * 0.5f, keyColor, 14);
    }

    private static void CallKeys(PhoneMeshContext ctx, PhoneKeypadLook keypad, float fy, Vector2 cell, bool besideNavKey)
    {
        // The call keys move outward to leave room for the navigation key: for a keypad 0.8 wide,
        // 0.32 from the centre instead of 0.264.
        var offset = keypad.width * (besideNavKey ? 0.4f : 0.33f);
        var size = new Vector2(cell.X * 0.8f, cell.Y * 0.45f);
        ctx.Block(ctx.Main, keypad.x - offset, fy, ctx.FrontZ, size, KEY_HEIGHT, size.Y * 0.45f, Call, 2);
        ctx.Block(ctx.Main, keypad.x + offset, fy, ctx.FrontZ, size, KEY_HEIGHT, size.Y * 0.45f, End, 2);
    }

    /// <summary>A rotary dial filling the keypad area: the plate, ten finger holes, the centre card and the finger stop.</summary>
    private static void Dial(PhoneMeshContext ctx, PhoneKeypadLook keypad)
    {
        var panel = ctx.Main;
        // Measured in world units, so the dial stays round and fits the shorter side of the keypad
        // area.
        var radius = MathF.Min(keypad.width * panel.Width, keypad.height * panel.Height) / 2f;
        var plate = PhoneColors.Parse(keypad.color, ctx.Trim);
        ctx.Disc(panel, keypad.x, keypad.y, ctx.FrontZ, radius * 1.06f, 0.02f, PhoneColors.Shade(plate, 0.7f), 28);
        ctx.Disc(panel, keypad.x, keypad.y, ctx.FrontZ - 0.02f, radius, 0.03f, plate, 28);
        for (var i = 0; i < 10; i++)
        {
            // Holes are 27 degrees apart, from 63 to 306 degrees. That leaves a gap on the right,
            // where the finger stop sits at 36 degrees.
            var angle = MathF.PI * (0.35f + i * 0.15f);
            var (sin, cos) = MathF.SinCos(angle);
            // Dividing by the panel's width and height turns world offsets back into fractions;
            // without it the ring of holes would be stretched on a panel that is not square.
            var fx = keypad.x + cos * radius * 0.7f / panel.Width;
            var fy = keypad.y + sin * radius * 0.7f / panel.Height;
            ctx.Disc(panel, fx, fy, ctx.FrontZ - 0.05f, radius * 0.15f, 0.006f, Hole, 12);
        }
        // The base is 0.02 thick and the plate 0.03, so the holes, card and stop all start 0.05 in
        // front.
        ctx.Disc(panel, keypad.x, keypad.y, ctx.FrontZ - 0.05f, radius * 0.38f, 0.012f, new Vector4(0.97f, 0.95f, 0.88f, 1f), 20);
        var stopAngle = MathF.PI * 0.2f;
        var stop = new Vector2(keypad.x + MathF.Cos(stopAngle) * radius * 0.95f / panel.Width, keypad.y + MathF.Sin(stopAngle) * radius * 0.95f / panel.Height);
        ctx.Block(panel, stop.X, stop.Y, ctx.FrontZ - 0.05f, new Vector2(0.05f, 0.03f), 0.02f, 0.01f, PhoneMeshContext.Chrome);
    }
}
