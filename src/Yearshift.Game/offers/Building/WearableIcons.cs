/*
 * Draws the two offer pictures in code, by stacking flat shapes from back to front on a square
 * canvas. Reading a property runs its paint method the first time and returns the stored sprite
 * after that. The ear-buds picture calls one bud routine twice with opposite signs, while the
 * watch is a single chain of shapes whose order decides what stays visible.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The offer popups' pictures, painted once: the pair of ear-buds and the watch, each on a soft halo.</summary>
public sealed class WearableIcons
{
    /// <summary>
    /// Shapes are placed in fractions of the side, so the halo's 0.46 radius comes to about 118
    /// pixels.
    /// </summary>
    private const int SIZE = 256;

    /// <summary>
    /// Alpha is 1 in all these colours, so a later shape fully hides what it covers; the layering
    /// below counts on that.
    /// </summary>
    private static readonly Vector4 Outline = new(0.55f, 0.58f, 0.7f, 1f);
    private static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 Shade = new(0.86f, 0.88f, 0.94f, 1f);
    private static readonly Vector4 Grille = new(0.22f, 0.23f, 0.3f, 1f);
    private static readonly Vector4 Steel = new(0.7f, 0.73f, 0.8f, 1f);
    private static readonly Vector4 Aluminium = new(0.36f, 0.38f, 0.46f, 1f);
    private static readonly Vector4 Glass = new(0.07f, 0.08f, 0.12f, 1f);
    private static readonly Vector4 Band = new(1f, 0.42f, 0.52f, 1f);
    private static readonly Vector4 BandShade = new(0.86f, 0.3f, 0.42f, 1f);
    private static readonly Vector4 EarBudsHalo = new(0.78f, 0.9f, 1f, 1f);
    private static readonly Vector4 WatchHalo = new(1f, 0.86f, 0.9f, 1f);

    /// <summary>
    /// The sprite is kept per WearableIcons instance, so sharing one instance avoids painting
    /// again.
    /// </summary>
    private readonly Lazy<Sprite> _earBuds = new(PaintEarBuds);
    private readonly Lazy<Sprite> _watch = new(PaintWatch);

    public Sprite EarBuds => _earBuds.Value;
    public Sprite Watch => _watch.Value;

    private static Sprite PaintEarBuds()
    {
        var painter = new IconPainter(SIZE, "Ear-buds icon").Circle(new(0.5f, 0.5f), 0.46f, EarBudsHalo);
        // The heads sit 0.26 apart and the opposite leans spread the stem ends to 0.42; the second
        // head is 0.03 further along y, so the pair is not a strict mirror.
        Bud(painter, new(0.37f, 0.3f), 0.08f, -1f);
        Bud(painter, new(0.63f, 0.33f), -0.08f, 1f);
        return Sprite.Create(painter.Finish());
    }

    /// <summary>A bud seen from the front: round head, speaker toward the other bud, stem leaning out.</summary>
    private static void Bud(IconPainter painter, Vector2 head, float lean, float speakerSide)
    {
        var stemTop = head + new Vector2(-speakerSide * 0.01f, 0.06f);
        // Lean is subtracted: a head at x 0.37 with lean 0.08 ends its stem at 0.29, and one at
        // 0.63 with -0.08 ends at 0.71.
        var stemEnd = head + new Vector2(-lean, 0.44f);
        // Both outline shapes go down before either white one. Finishing the stem first would let
        // the head's outline cut across it.
        painter.Line(stemTop, stemEnd, 0.115f, Outline)
            .Circle(head, 0.125f, Outline)
            .Line(stemTop, stemEnd, 0.09f, White)
            .Circle(head, 0.1f, White)
            .Line(stemTop + new Vector2(speakerSide * 0.02f, 0.02f), stemEnd + new Vector2(speakerSide * 0.02f, -0.04f), 0.03f, Shade)
            .Circle(head + new Vector2(speakerSide * 0.045f, 0.02f), 0.04f, Shade)
            .Circle(head + new Vector2(speakerSide * 0.055f, 0.02f), 0.022f, Grille)
            .Line(stemEnd + new Vector2(lean * 0.06f, -0.035f), stemEnd, 0.09f, Steel)
            .Circle(head + new Vector2(-speakerSide * 0.035f, -0.045f), 0.018f, White);
    }

    private static Sprite PaintWatch()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The band and side buttons come before the case so that it covers their inner ends, and
        // the glass precedes the rings drawn on it. The ring radii fall in equal steps of 0.045.
        var painter = new IconPainter(SIZE, "Watch icon")
            .Circle(centre, 0.46f, WatchHalo)
            .Box(new(0.5f, 0.2f), new(0.14f, 0.16f), 0.05f, BandShade)
            .Box(new(0.5f, 0.8f), new(0.14f, 0.16f), 0.05f, BandShade)
            .Box(new(0.5f, 0.2f), new(0.12f, 0.16f), 0.04f, Band)
            .Box(new(0.5f, 0.8f), new(0.12f, 0.16f), 0.04f, Band)
            .Line(new(0.42f, 0.12f), new(0.58f, 0.12f), 0.012f, BandShade)
            .Line(new(0.42f, 0.88f), new(0.58f, 0.88f), 0.012f, BandShade)
            .Box(new(0.75f, 0.43f), new(0.035f, 0.045f), 0.02f, Steel)
            .Box(new(0.74f, 0.58f), new(0.02f, 0.055f), 0.01f, Steel)
            .Box(centre, new(0.24f, 0.27f), 0.09f, Aluminium)
            .Box(centre, new(0.2f, 0.23f), 0.07f, Glass)
            .Arc(centre, 0.15f, 0.035f, 2.4f, new(1f, 0.3f, 0.45f, 1f))
            .Arc(centre, 0.105f, 0.035f, 1.9f, new(0.55f, 1f, 0.3f, 1f))
            .Arc(centre, 0.06f, 0.035f, 2.2f, new(0.3f, 0.85f, 1f, 1f));
        return Sprite.Create(painter.Finish());
    }
}
