/*
 * Paints small pictogram sprites in code, chosen by name. Get lays down a rounded tile, draws the
 * chosen shapes over it and wraps the finished picture in a Sprite. Positions and sizes are
 * fractions of the picture, with Y running downwards, and later shapes cover earlier ones, so
 * holes are made by painting in the tile's colour. Nothing is cached: each call with a name paints
 * a new picture, so a caller that needs one repeatedly should keep it.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The studio gates' pictures by name: a white pictogram on a rounded tile of the look's colour, like an app
/// icon. An empty name means the look has no picture; an unknown one is logged and drawn as a plain tile.
/// </summary>
public static class StudioIcons
{
    private const int SIZE = 128;
    private const string LOG_AREA = "StudioIcons";
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Ink = new(0.15f, 0.13f, 0.2f, 1f);

    public static Sprite? Get(string name, Vector4 tile)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // Box takes a centre and half sizes: 0.5 ± 0.46 covers 0.04 to 0.96, leaving a margin of
        // about 5 of the 128 pixels on each side.
        var painter = new IconPainter(SIZE, "Studio icon " + name).Box(new(0.5f, 0.5f), new(0.46f, 0.46f), 0.16f, tile);
        var shade = PhoneColors.Shade(tile, 0.75f);
        // Names are matched exactly, including case, so "Camera" would end up in the default
        // branch.
        switch (name)
        {
            case "camera":
                // The lens ring and the small dot use the tile's colour, so they look cut out of
                // the white body.
                painter.Box(new(0.5f, 0.53f), new(0.27f, 0.2f), 0.07f, White).Ring(new(0.5f, 0.54f), 0.1f, 0.05f, tile).Circle(new(0.7f, 0.41f), 0.025f, tile);
                break;
            case "bird":
                painter.Circle(new(0.45f, 0.55f), 0.2f, White).Circle(new(0.62f, 0.38f), 0.12f, White)
                    .Polygon(White, new(0.72f, 0.36f), new(0.86f, 0.4f), new(0.72f, 0.44f)).Circle(new(0.64f, 0.36f), 0.025f, Ink);
                break;
            case "ghost":
                // The box has the same half width as the circle's radius, 0.22, so the sides run
                // straight down from the rounded top without a step.
                painter.Circle(new(0.5f, 0.44f), 0.22f, White).Box(new(0.5f, 0.58f), new(0.22f, 0.14f), 0.02f, White)
                    .Circle(new(0.42f, 0.44f), 0.035f, Ink).Circle(new(0.58f, 0.44f), 0.035f, Ink);
                break;
            case "note":
                painter.Line(new(0.6f, 0.25f), new(0.6f, 0.66f), 0.07f, White).Line(new(0.6f, 0.27f), new(0.74f, 0.34f), 0.07f, White).Circle(new(0.5f, 0.68f), 0.11f, White);
                break;
            case "chat":
                // The dots are a shade of the tile's own colour, so they suit whatever colour the
                // look passes in.
                painter.Circle(new(0.5f, 0.48f), 0.27f, White).Polygon(White, new(0.3f, 0.62f), new(0.42f, 0.72f), new(0.24f, 0.8f))
                    .Circle(new(0.4f, 0.48f), 0.035f, shade).Circle(new(0.5f, 0.48f), 0.035f, shade).Circle(new(0.6f, 0.48f), 0.035f, shade);
                break;
            case "dumbbell":
                painter.Line(new(0.3f, 0.5f), new(0.7f, 0.5f), 0.06f, White).Box(new(0.27f, 0.5f), new(0.06f, 0.17f), 0.03f, White).Box(new(0.73f, 0.5f), new(0.06f, 0.17f), 0.03f, White);
                break;
            case "lotus":
                painter.Circle(new(0.5f, 0.3f), 0.08f, White).Line(new(0.5f, 0.4f), new(0.5f, 0.6f), 0.08f, White)
                    .Line(new(0.5f, 0.44f), new(0.28f, 0.36f), 0.06f, White).Line(new(0.5f, 0.44f), new(0.72f, 0.36f), 0.06f, White)
                    .Line(new(0.28f, 0.72f), new(0.72f, 0.72f), 0.08f, White).Line(new(0.5f, 0.6f), new(0.3f, 0.7f), 0.07f, White).Line(new(0.5f, 0.6f), new(0.7f, 0.7f), 0.07f, White);
                break;
            case "ball":
                // Both seams run from 0.23 to 0.77, which is 0.5 ± 0.27, the ball's full diameter;
                // resizing the ball means changing them and the ring too.
                painter.Circle(new(0.5f, 0.5f), 0.27f, White).Line(new(0.5f, 0.23f), new(0.5f, 0.77f), 0.035f, tile).Line(new(0.23f, 0.5f), new(0.77f, 0.5f), 0.035f, tile)
                    .Ring(new(0.5f, 0.5f), 0.27f, 0.035f, tile);
                break;
            case "star":
                // Ten corners listed clockwise from the top, alternating outer tips and inner
                // notches. Their order forms the outline, so swapping two would make it cross
                // itself.
                painter.Polygon(White, new(0.5f, 0.2f), new(0.6f, 0.42f), new(0.82f, 0.44f), new(0.64f, 0.6f), new(0.7f, 0.82f), new(0.5f, 0.7f), new(0.3f, 0.82f), new(0.36f, 0.6f), new(0.18f, 0.44f), new(0.4f, 0.42f));
                break;
            case "horns":
                painter.Circle(new(0.5f, 0.56f), 0.22f, White).Polygon(White, new(0.3f, 0.44f), new(0.26f, 0.2f), new(0.42f, 0.38f))
                    .Polygon(White, new(0.58f, 0.38f), new(0.74f, 0.2f), new(0.7f, 0.44f)).Line(new(0.43f, 0.64f), new(0.57f, 0.64f), 0.035f, tile);
                break;
            case "halo":
                painter.Ring(new(0.5f, 0.28f), 0.16f, 0.05f, White).Circle(new(0.5f, 0.6f), 0.2f, White);
                break;
            case "selfie":
                painter.Box(new(0.5f, 0.5f), new(0.2f, 0.32f), 0.06f, White).Circle(new(0.5f, 0.46f), 0.12f, tile)
                    .Circle(new(0.46f, 0.43f), 0.02f, Ink).Circle(new(0.54f, 0.43f), 0.02f, Ink).Line(new(0.46f, 0.5f), new(0.54f, 0.5f), 0.025f, Ink);
                break;
            case "poop":
                // Three tiers narrow from 0.26 to 0.19 to 0.12 in half width. Each overlaps the
                // next by 0.02 in height, such as 0.62 to 0.64 for the lower two, so no tile shows
                // between them.
                painter.Box(new(0.5f, 0.7f), new(0.26f, 0.08f), 0.08f, White).Box(new(0.5f, 0.56f), new(0.19f, 0.08f), 0.08f, White)
                    .Box(new(0.5f, 0.43f), new(0.12f, 0.07f), 0.07f, White).Circle(new(0.52f, 0.31f), 0.06f, White)
                    .Circle(new(0.43f, 0.56f), 0.03f, Ink).Circle(new(0.57f, 0.56f), 0.03f, Ink);
                break;
            default:
                // Only warns: the tile is already painted, so the caller still gets a sprite and
                // not null.
                ELogger.Warning("Unknown studio icon: " + name, LOG_AREA);
                break;
        }
        return Sprite.Create(painter.Finish());
    }
}
