/*
 * Paints the phone endings' pictures in code, each behind a Lazy, so a picture is painted when its
 * property is first read and the same sprite is handed out from then on. Coordinates are fractions
 * of the picture with y growing downward, and later shapes cover earlier ones, so the order of
 * calls in each chain matters.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The phone endings' screen pictures: the caller, two friends and a heart, a padlock, a picnic photo.</summary>
public sealed class PhoneEndingPictures
{
    private static readonly Vector4 Ink = new(0.13f, 0.12f, 0.2f, 1f);
    private static readonly Vector4 Skin = new(1f, 0.82f, 0.68f, 1f);
    private static readonly Vector4 Grey = new(0.85f, 0.85f, 0.9f, 1f);

    /// <summary>
    /// Both friends share one drawing and differ only in the shirt's colour. Friend has to stay
    /// static, since a field initializer cannot call an instance method.
    /// </summary>
    private readonly Lazy<Sprite> _orangeFriend = new(() => Friend(new Vector4(1f, 0.55f, 0.2f, 1f)));
    private readonly Lazy<Sprite> _blueFriend = new(() => Friend(new Vector4(0.3f, 0.6f, 1f, 1f)));

    /// <summary>
    /// Painted from back to front: disc, shoulders, face, the grey circle over the top of the head,
    /// then the eyes. Each ring shares its eye's centre and has twice its radius, so the two read
    /// as glasses.
    /// </summary>
    private readonly Lazy<Sprite> _caller = new(() => Sprite.Create(new IconPainter(128, "Caller")
        .Circle(new(0.5f, 0.5f), 0.48f, new Vector4(0.95f, 0.95f, 1f, 1f))
        .Box(new(0.5f, 0.86f), new(0.3f, 0.16f), 0.14f, new Vector4(0.55f, 0.35f, 0.75f, 1f))
        .Circle(new(0.5f, 0.42f), 0.2f, Skin)
        .Circle(new(0.5f, 0.26f), 0.16f, Grey)
        .Circle(new(0.43f, 0.44f), 0.025f, Ink).Circle(new(0.57f, 0.44f), 0.025f, Ink)
        .Ring(new(0.43f, 0.44f), 0.05f, 0.015f, Ink).Ring(new(0.57f, 0.44f), 0.05f, 0.015f, Ink)
        .Finish()));

    private static Sprite Friend(Vector4 shirt) => Sprite.Create(new IconPainter(128, "Friend")
        .Box(new(0.5f, 0.85f), new(0.3f, 0.2f), 0.14f, shirt)
        .Circle(new(0.5f, 0.42f), 0.24f, Skin)
        .Circle(new(0.41f, 0.4f), 0.03f, Ink).Circle(new(0.59f, 0.4f), 0.03f, Ink)
        .Circle(new(0.36f, 0.5f), 0.04f, new Vector4(1f, 0.6f, 0.65f, 1f)).Circle(new(0.64f, 0.5f), 0.04f, new Vector4(1f, 0.6f, 0.65f, 1f))
        .Line(new(0.44f, 0.53f), new(0.56f, 0.53f), 0.03f, Ink)
        .Finish());

    /// <summary>
    /// Two circles and a triangle make one shape, so all three need the same colour. The circles
    /// reach from 0.15 to 0.85 across, and the triangle's upper edge from 0.16 to 0.84, which keeps
    /// the outline smooth.
    /// </summary>
    private readonly Lazy<Sprite> _heart = new(() => Sprite.Create(new IconPainter(64, "Heart")
        .Circle(new(0.35f, 0.38f), 0.2f, new Vector4(1f, 0.3f, 0.45f, 1f)).Circle(new(0.65f, 0.38f), 0.2f, new Vector4(1f, 0.3f, 0.45f, 1f))
        .Polygon(new Vector4(1f, 0.3f, 0.45f, 1f), new(0.16f, 0.46f), new(0.84f, 0.46f), new(0.5f, 0.86f))
        .Finish()));

    private readonly Lazy<Sprite> _padlock = new(() => Sprite.Create(new IconPainter(128, "Padlock")
        .Box(new(0.5f, 0.6f), new(0.34f, 0.3f), 0.08f, new Vector4(1f, 0.8f, 0.2f, 1f))
        .Circle(new(0.5f, 0.55f), 0.07f, Ink).Box(new(0.5f, 0.68f), new(0.03f, 0.08f), 0.02f, Ink)
        .Finish()));

    /// <summary>
    /// A picture of its own, so that the lock screen can lift it while the padlock's body stays
    /// put.
    /// </summary>
    private readonly Lazy<Sprite> _shackle = new(() => Sprite.Create(new IconPainter(128, "Shackle")
        .Ring(new(0.5f, 0.5f), 0.3f, 0.09f, Grey)
        .Finish()));

    /// <summary>
    /// The first box fills the whole square as sky; the ground covers it from about 0.55 down, and
    /// the rest is painted on top.
    /// </summary>
    private readonly Lazy<Sprite> _picnic = new(() => Sprite.Create(new IconPainter(128, "Picnic")
        .Box(new(0.5f, 0.5f), new(0.5f, 0.5f), 0.04f, new Vector4(0.55f, 0.8f, 1f, 1f))
        .Circle(new(0.8f, 0.2f), 0.1f, new Vector4(1f, 0.9f, 0.3f, 1f))
        .Polygon(new Vector4(0.45f, 0.78f, 0.4f, 1f), new(0f, 0.62f), new(0.5f, 0.55f), new(1f, 0.62f), new(1f, 1f), new(0f, 1f))
        .Box(new(0.3f, 0.78f), new(0.16f, 0.06f), 0.02f, new Vector4(1f, 0.35f, 0.35f, 1f))
        .Circle(new(0.7f, 0.74f), 0.07f, new Vector4(0.75f, 0.5f, 0.3f, 1f)).Circle(new(0.75f, 0.67f), 0.035f, new Vector4(0.75f, 0.5f, 0.3f, 1f))
        .Finish()));

    public Sprite OrangeFriend => _orangeFriend.Value;
    public Sprite BlueFriend => _blueFriend.Value;
    public Sprite Caller => _caller.Value;
    public Sprite Heart => _heart.Value;
    public Sprite Padlock => _padlock.Value;
    public Sprite Shackle => _shackle.Value;
    public Sprite Picnic => _picnic.Value;
}
