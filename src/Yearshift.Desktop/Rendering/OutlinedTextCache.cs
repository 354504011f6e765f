using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Outlined interface texts that stay the same are drawn from a picture of their glyphs: one quad instead of nine
/// passes of glyphs (eight outline copies and the fill), each blended over the view. A text that changes is drawn
/// glyph by glyph as before; once it stays the same two frames running, its picture is made before the next frame
/// draws anything, so no render target is switched in the middle of a frame.
/// </summary>
internal sealed class OutlinedTextCache : IDisposable
{
    /// <summary>A text not drawn for this many frames gives its picture up.</summary>
    private const int KeptFrames = 120;

    // The glyphs are laid into the picture as into the window, and the picture keeps what they cover (its alpha)
    // beside their colour times that cover, so drawing it with premultiplied blending gives the window's pixels.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Text, OutlinedTextPicture> _pictures = new(64);
    private readonly Stack<OutlinedTextPicture> _spare = new(64);
    private int _frame;

    /// <summary>Texts drawn from their picture since <see cref="Prepare"/>.</summary>
    public int DrawnFromPictures { get; private set; }

    /// <summary>Draws <paramref name="run"/> from its picture with its corner at <paramref name="corner"/>; false when it has none yet.</summary>
    public bool TryDraw(Text text, in TextRun run, Vector2 corner)
    {
        var whole = new Vector2(MathF.Floor(corner.X), MathF.Floor(corner.Y));
        var fraction = corner - whole;
        if (!_pictures.TryGetValue(text, out var picture))
        {
            picture = _spare.Count > 0 ? _spare.Pop() : new OutlinedTextPicture();
            _pictures.Add(text, picture);
            Remember(picture, run, fraction);
            return false;
        }
        picture.LastDrawnFrame = _frame;
        if (!picture.Run.Matches(run) || picture.Fraction != fraction)
        {
            Remember(picture, run, fraction);
            return false;
        }
        if (!picture.IsMade)
        {
            picture.IsWanted = true;
            return false;
        }
        var texture = picture.Target.Texture;
        var place = whole - picture.Margin;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets are stored upside down.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(place.X, place.Y, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        DrawnFromPictures++;
        return true;
    }

    /// <summary>Makes the pictures the last frame asked for and lets go of those no longer drawn; call before the frame draws.</summary>
    public void Prepare()
    {
        _frame++;
        DrawnFromPictures = 0;
        foreach (var (text, picture) in _pictures)
        {
            if (_frame - picture.LastDrawnFrame > KeptFrames)
            {
                _pictures.Remove(text);
                Release(picture);
            }
            else if (picture.IsWanted && !picture.IsMade) Make(picture);
        }
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Release(picture);
        _pictures.Clear();
    }

    private void Remember(OutlinedTextPicture picture, in TextRun run, Vector2 fraction)
    {
        picture.Run = run;
        picture.Fraction = fraction;
        picture.IsMade = false;
        picture.IsWanted = false;
        picture.LastDrawnFrame = _frame;
    }

    private static void Make(OutlinedTextPicture picture)
    {
        var (min, max) = picture.Run.Bounds();
        // A pixel to spare on each side keeps every partly covered pixel inside the picture.
        var margin = new Vector2(MathF.Ceiling(-min.X) + 1f, MathF.Ceiling(-min.Y) + 1f);
        var origin = margin + picture.Fraction;
        var width = (int)MathF.Ceiling(origin.X + max.X) + 1;
        var height = (int)MathF.Ceiling(origin.Y + max.Y) + 1;
        var target = picture.Target;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            picture.Target = target;
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        picture.Run.Draw(origin);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        picture.Margin = margin;
        picture.IsMade = true;
    }

    private void Release(OutlinedTextPicture picture)
    {
        if (picture.Target.Id != 0) Raylib.UnloadRenderTexture(picture.Target);
        picture.Target = default;
        picture.IsMade = false;
        picture.IsWanted = false;
        _spare.Push(picture);
    }
}
