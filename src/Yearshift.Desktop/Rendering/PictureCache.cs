using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Interface graphics that stay the same are drawn from a picture of what they draw: one quad instead of a quad a
/// glyph, nine times over for an outlined text (eight outline copies and the fill), or instead of a shape's shadow
/// and outline under its fill, each blended over the view. A graphic that changes is drawn directly as before; once
/// it stays the same two frames running, its picture is made before the next frame draws anything, so no render
/// target is switched in the middle of a frame.
/// </summary>
internal sealed class PictureCache<TLook> : IDisposable where TLook : struct, IPictureLook<TLook>
{
    /// <summary>A graphic not drawn for this many frames gives its picture up.</summary>
    private const int KeptFrames = 120;

    /// <summary>Pictures made in one frame at most, so a screen full of new graphics spreads its pictures over a few frames.</summary>
    private const int MadePerFrame = 4;

    /// <summary>The widest or tallest picture made, in pixels; a graphic larger than the window's view is rare and drawn directly.</summary>
    private const int LargestSide = 2048;

    // The drawing is laid onto a clear canvas as onto the window, blending its colour as usual and adding up what it
    // covers; colour divided by cover then gives a plain picture that blends over the view as the drawing did.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Graphic, KeptPicture<TLook>> _pictures = new(64);
    private readonly Stack<KeptPicture<TLook>> _spare = new(64);
    private int _frame;

    /// <summary>Graphics drawn from their picture since <see cref="Prepare"/>.</summary>
    public int DrawnFromPictures { get; private set; }

    /// <summary>Draws <paramref name="look"/> from its picture with its corner at <paramref name="corner"/>; false when it has none yet.</summary>
    public bool TryDraw(Graphic graphic, in TLook look, Vector2 corner)
    {
        var whole = new Vector2(MathF.Floor(corner.X), MathF.Floor(corner.Y));
        var fraction = corner - whole;
        if (!_pictures.TryGetValue(graphic, out var picture))
        {
            picture = _spare.Count > 0 ? _spare.Pop() : new KeptPicture<TLook>();
            _pictures.Add(graphic, picture);
            Remember(picture, look, fraction);
            return false;
        }
        picture.LastDrawnFrame = _frame;
        if (!picture.Look.Matches(look) || picture.Fraction != fraction)
        {
            Remember(picture, look, fraction);
            return false;
        }
        if (!picture.IsMade)
        {
            picture.IsWanted = !picture.HasNoPicture;
            return false;
        }
        var texture = picture.Picture;
        var place = whole - picture.Margin;
        // Read back from a render target, the picture is upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(place.X, place.Y, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        DrawnFromPictures++;
        return true;
    }

    /// <summary>Makes the pictures the last frame asked for and lets go of those no longer drawn; call before the frame draws.</summary>
    public void Prepare()
    {
        _frame++;
        DrawnFromPictures = 0;
        var made = 0;
        foreach (var (graphic, picture) in _pictures)
        {
            if (_frame - picture.LastDrawnFrame > KeptFrames)
            {
                _pictures.Remove(graphic);
                Release(picture);
            }
            else if (picture.IsWanted && !picture.IsMade && made < MadePerFrame && Make(picture))
                made++;
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Release(picture);
        _pictures.Clear();
    }

    private void Remember(KeptPicture<TLook> picture, in TLook look, Vector2 fraction)
    {
        picture.Look = look.KeptWith(picture.Lines);
        picture.Fraction = fraction;
        picture.IsMade = false;
        picture.IsWanted = false;
        picture.HasNoPicture = false;
        picture.LastDrawnFrame = _frame;
    }

    /// <summary>Makes the picture; false when the graphic is too large for one.</summary>
    private static unsafe bool Make(KeptPicture<TLook> picture)
    {
        var (min, max) = picture.Look.Bounds();
        // A huge graphic would ask the GPU for a picture larger than it holds (written so that a size that is not a number is refused too).
        if (!(max.X - min.X <= LargestSide - 4 && max.Y - min.Y <= LargestSide - 4))
        {
            picture.HasNoPicture = true;
            picture.IsWanted = false;
            return false;
        }
        // A pixel to spare on each side keeps every partly covered pixel inside the picture.
        var margin = new Vector2(MathF.Ceiling(-min.X) + 1f, MathF.Ceiling(-min.Y) + 1f);
        var origin = margin + picture.Fraction;
        var width = (int)MathF.Ceiling(origin.X + max.X) + 1;
        var height = (int)MathF.Ceiling(origin.Y + max.Y) + 1;
        var canvas = picture.Canvas;
        if (canvas.Id == 0 || canvas.Texture.Width != width || canvas.Texture.Height != height)
        {
            if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
            canvas = Raylib.LoadRenderTexture(width, height);
            picture.Canvas = canvas;
        }
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        picture.Look.Draw(origin);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Unpremultiply(image);
        if (picture.Picture.Id != 0 && picture.Picture.Width == width && picture.Picture.Height == height)
            Raylib.UpdateTexture(picture.Picture, image.Data);
        else
        {
            if (picture.Picture.Id != 0) Raylib.UnloadTexture(picture.Picture);
            picture.Picture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.UnloadImage(image);
        picture.Margin = margin;
        picture.IsMade = true;
        return true;
    }

    /// <summary>Colour times cover back to plain colour, rounded; a pixel nothing covers stays clear.</summary>
    private static unsafe void Unpremultiply(Raylib_cs.Image image)
    {
        var pixels = (byte*)image.Data;
        for (var i = 0; i < image.Width * image.Height * 4; i += 4)
        {
            var cover = pixels[i + 3];
            if (cover is 0 or 255) continue;
            for (var channel = 0; channel < 3; channel++)
                pixels[i + channel] = (byte)Math.Min(255, (pixels[i + channel] * 255 + cover / 2) / cover);
        }
    }

    private void Release(KeptPicture<TLook> picture)
    {
        if (picture.Canvas.Id != 0) Raylib.UnloadRenderTexture(picture.Canvas);
        if (picture.Picture.Id != 0) Raylib.UnloadTexture(picture.Picture);
        picture.Canvas = default;
        picture.Picture = default;
        picture.IsMade = false;
        picture.IsWanted = false;
        picture.HasNoPicture = false;
        _spare.Push(picture);
    }
}
