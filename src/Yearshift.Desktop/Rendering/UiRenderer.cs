using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Rect = Yearshift.Engine.UI.Rect;
using UiImage = Yearshift.Engine.UI.Image;
using MaterialProperties = Yearshift.Engine.Rendering.MaterialProperties;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// Draws the scene's canvases in order over the 3D view, in game-view pixels: procedural shapes and sprites with
/// their fills, outlines and shadows, and texts in the loaded fonts, faded by their canvas groups.
/// </summary>
internal sealed class UiRenderer(FontLibrary fonts, TextureCache textures) : IDisposable
{
    private const float RadialStepDegrees = 3f;
    private const float ShineAlpha = 0.35f;

    private readonly PictureCache<TextRun> _pictures = new();
    private readonly PictureCache<ShapeLayers> _shapes = new();
    private readonly List<(UIDrawItem Item, CanvasScaling Scaling)> _items = new(64);
    private Hosting.GameViewport _view;
    private bool _canScissor;

    /// <summary>Makes the text and shape pictures this frame draws from; call before anything else is drawn this frame.</summary>
    public void Prepare()
    {
        _pictures.Prepare();
        _shapes.Prepare();
    }

    /// <summary>Texts this frame drew from a kept picture.</summary>
    public int TextPictures => _pictures.DrawnFromPictures;

    /// <summary>Shapes with a shadow or an outline this frame drew from a kept picture.</summary>
    public int ShapePictures => _shapes.DrawnFromPictures;

    public void Dispose()
    {
        _pictures.Dispose();
        _shapes.Dispose();
    }

    /// <summary>
    /// Lays out the scene's interface for this frame before the world is drawn, so the world can leave out the rows
    /// an opaque strip will cover (<see cref="CoveredRows"/>); <see cref="Render"/> then draws it.
    /// </summary>
    public void Plan(Scene? scene)
    {
        _items.Clear();
        if (scene is null) return;
        var canvases = scene.World.EventSystem.GetCanvasesInDrawOrder(scene);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var scaling = canvas.Scaling;
            foreach (ref readonly var item in canvas.BuildDrawList()) _items.Add((item, scaling));
        }
    }

    /// <summary>
    /// The rows at the top and at the bottom of the view that a plain opaque strip of the planned interface covers
    /// from edge to edge (the ad banner): the world drawn there would be painted over, and in software GL every
    /// pixel drawn costs.
    /// </summary>
    public (int Top, int Bottom) CoveredRows(Hosting.GameViewport view)
    {
        var (top, bottom) = (0, 0);
        foreach (ref readonly var planned in CollectionsMarshal.AsSpan(_items))
        {
            if (planned.Item.Graphic is not UiImage image || !IsPlainOpaque(image, in planned.Item)) continue;
            var area = image.GetPictureRect(planned.Scaling.CanvasToWindow(planned.Item.Rect));
            if (area.X > 0f || area.XMax < view.Width || area.Height <= 0f) continue;
            // A pixel is painted when its centre falls inside the strip.
            if (area.Y <= 0f) top = Math.Max(top, (int)Math.Clamp(MathF.Floor(area.YMax), 0f, view.Height));
            if (area.YMax >= view.Height) bottom = Math.Max(bottom, view.Height - (int)Math.Clamp(MathF.Ceiling(area.Y), 0f, view.Height));
        }
        return (top, Math.Min(bottom, view.Height - top));
    }

    /// <summary>Draws the interface <see cref="Plan"/> laid out, over the view.</summary>
    public void Render(Hosting.GameViewport view)
    {
        _view = view;
        foreach (ref readonly var planned in CollectionsMarshal.AsSpan(_items)) Draw(in planned.Item, planned.Scaling, view);
    }

    /// <summary>
    /// A whole, unturned, unclipped shape with a shadow or an outline under its fill: its layers, each a whole shape
    /// blended over the view, can be kept as one picture (a lone fill would gain nothing from one).
    /// </summary>
    private bool CanKeepLayers(UiImage image, Rect picture) =>
        (image.HasShadow || image.HasOutline) && image is { Sprite: null, FillAmount: >= 1f } && image.FillMethod != FillMethod.Radial360
        && _canScissor && WholeShape.MovesByWholePixels(image.Shape, picture);

    /// <summary>A whole, unturned, unclipped rectangle of one opaque colour: it hides everything under it.</summary>
    private static bool IsPlainOpaque(UiImage image, in UIDrawItem item) =>
        image is { Sprite: null, Shape: ImageShape.Rectangle, FillAmount: >= 1f } && image.FillMethod != FillMethod.Radial360
        && !item.IsClipped && MathF.Abs(item.Rotation) <= 1e-3f && ToColor(item.Color).A == 255;

    private void Draw(in UIDrawItem item, CanvasScaling scaling, Hosting.GameViewport view)
    {
        _canScissor = !item.IsClipped && MathF.Abs(item.Rotation) <= 1e-3f;
        var rect = scaling.CanvasToWindow(item.Rect);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        if (item.IsClipped)
        {
            var clip = scaling.CanvasToWindow(item.Clip);
            if (clip.Width <= 0f || clip.Height <= 0f) return;
            Raylib.BeginScissorMode(view.X + (int)clip.X, view.Y + (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
        var rotated = MathF.Abs(item.Rotation) > 1e-3f;
        if (rotated)
        {
            var pivot = rect.Position + rect.Size * item.Pivot;
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0f);
            Rlgl.Rotatef(item.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
        }

        var unit = scaling.ScaleFactor * (item.Scale.X + item.Scale.Y) * 0.5f;
        switch (item.Graphic)
        {
            case UiImage image:
                DrawImage(image, in item, rect, unit);
                break;
            case Text text:
                DrawText(text, in item, rect, scaling.ScaleFactor, rotated);
                break;
        }

        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
        if (item.IsClipped) Raylib.EndScissorMode();
    }

    private void DrawImage(UiImage image, in UIDrawItem item, Rect rect, float unit)
    {
        var picture = image.GetPictureRect(rect);
        if (CanKeepLayers(image, picture))
        {
            var layers = new ShapeLayers(image.Shape, picture.Size, image.CornerRadius * unit, image.RingThickness * unit,
                image.ShadowOffset * unit, image.HasShadow ? ToColor(item.Fade(image.ShadowColor)) : default,
                image.OutlineThickness * unit, image.HasOutline ? ToColor(item.Fade(image.OutlineColor)) : default, ToColor(item.Color));
            if (!_shapes.TryDraw(image, in layers, picture.Position)) layers.Draw(picture.Position);
            DrawShine(image, picture, image.CornerRadius * unit, item.Fade(Vector4.One).W);
            return;
        }
        if (image.HasShadow)
        {
            var shadow = picture with { X = picture.X + image.ShadowOffset.X * unit, Y = picture.Y + image.ShadowOffset.Y * unit };
            DrawShape(image, shadow, image.CornerRadius * unit, image.RingThickness * unit, ToColor(item.Fade(image.ShadowColor)));
        }
        if (image.HasOutline)
        {
            var grow = image.OutlineThickness * unit;
            var outline = new Rect(picture.X - grow, picture.Y - grow, picture.Width + 2f * grow, picture.Height + 2f * grow);
            DrawShape(image, outline, image.CornerRadius * unit + grow, image.RingThickness * unit + 2f * grow, ToColor(item.Fade(image.OutlineColor)));
        }
        if (image.Sprite is { } sprite) DrawSprite(image, sprite, picture, ToColor(item.Color));
        else DrawShape(image, picture, image.CornerRadius * unit, image.RingThickness * unit, ToColor(item.Color));
        DrawShine(image, picture, image.CornerRadius * unit, item.Fade(Vector4.One).W);
    }

    /// <summary>
    /// A slanted light band across the image at the place a shine effect wrote to its material (0 before the left
    /// edge, 1 past the right one); kept off the rounded corners so it never shows outside the button.
    /// </summary>
    private void DrawShine(UiImage image, Rect picture, float cornerRadius, float alpha)
    {
        if (image.Material is not { } material || !material.HasFloat(MaterialProperties.ShineLocation) || !_canScissor) return;
        var location = material.GetFloat(MaterialProperties.ShineLocation);
        if (location <= 0f || location >= 1f) return;
        var inner = new Rect(picture.X + cornerRadius * 0.3f, picture.Y + cornerRadius * 0.3f,
            picture.Width - cornerRadius * 0.6f, picture.Height - cornerRadius * 0.6f);
        if (inner.Width <= 0f || inner.Height <= 0f) return;
        var band = inner.Height * 0.45f;
        var slant = inner.Height * 0.5f;
        var x = inner.X - band - slant + location * (inner.Width + 2f * band + slant);
        var color = ToColor(new Vector4(1f, 1f, 1f, ShineAlpha * alpha));
        Raylib.BeginScissorMode(_view.X + (int)inner.X, _view.Y + (int)inner.Y, (int)MathF.Ceiling(inner.Width), (int)MathF.Ceiling(inner.Height));
        var topLeft = new Vector2(x + slant, inner.Y);
        var topRight = new Vector2(x + slant + band, inner.Y);
        var bottomLeft = new Vector2(x, inner.Y + inner.Height);
        var bottomRight = new Vector2(x + band, inner.Y + inner.Height);
        // Raylib wants counter-clockwise triangles on screen.
        Raylib.DrawTriangle(topLeft, bottomLeft, bottomRight, color);
        Raylib.DrawTriangle(topLeft, bottomRight, topRight, color);
        Raylib.EndScissorMode();
    }

    /// <summary>The image's shape over <paramref name="area"/>, cut down to its fill amount.</summary>
    private void DrawShape(UiImage image, Rect area, float cornerRadius, float ringThickness, Color color)
    {
        if (image.FillAmount <= 0f || IsClear(color)) return;
        var center = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var radius = MathF.Min(area.Width, area.Height) * 0.5f;
        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.GetRadialFill();
            switch (image.Shape)
            {
                case ImageShape.Circle:
                    Raylib.DrawCircleSector(center, radius, start, start + sweep, WholeShape.CircleSegments, color);
                    break;
                case ImageShape.Ring:
                    Raylib.DrawRing(center, MathF.Max(0f, radius - ringThickness), radius, start, start + sweep, WholeShape.CircleSegments, color);
                    break;
                default:
                    DrawRadialFan(area, start, sweep, color, null, default);
                    break;
            }
            return;
        }

        var filled = FillPart(area, image.GetFillBounds());
        if (image.Shape is ImageShape.Rectangle or ImageShape.RoundedRectangle)
        {
            WholeShape.Draw(image.Shape, filled, cornerRadius, ringThickness, color);
            return;
        }
        // A round shape is cut down to its fill by a clip.
        BeginFillClip(filled, image.FillAmount);
        WholeShape.Draw(image.Shape, area, cornerRadius, ringThickness, color);
        EndFillClip(image.FillAmount);
    }

    /// <summary>A partly filled round shape shows only inside its fill rectangle (when no other clip or turn is active).</summary>
    private void BeginFillClip(Rect filled, float amount)
    {
        if (amount >= 1f || !_canScissor) return;
        Raylib.BeginScissorMode(_view.X + (int)filled.X, _view.Y + (int)filled.Y, (int)MathF.Ceiling(filled.Width), (int)MathF.Ceiling(filled.Height));
    }

    private void EndFillClip(float amount)
    {
        if (amount < 1f && _canScissor) Raylib.EndScissorMode();
    }

    private void DrawSprite(UiImage image, Sprite sprite, Rect area, Color tint)
    {
        if (image.FillAmount <= 0f || IsClear(tint)) return;
        var texture = textures.Get(sprite.Texture, out var flipped);
        var region = sprite.Region;
        if (image.FillMethod == FillMethod.Radial360)
        {
            var (start, sweep) = image.GetRadialFill();
            DrawRadialFan(area, start, sweep, tint, texture, TextureRegion(region, texture, flipped));
            return;
        }
        var fill = image.GetFillBounds();
        var source = new Rect(region.X + fill.X * region.Width, region.Y + fill.Y * region.Height, fill.Width * region.Width, fill.Height * region.Height);
        var sourceRectangle = flipped
            ? new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height)
            : ToRectangle(source);
        Raylib.DrawTexturePro(texture, sourceRectangle, ToRectangle(FillPart(area, fill)), Vector2.Zero, 0f, tint);
    }

    private void DrawText(Text text, in UIDrawItem item, Rect rect, float scaleFactor, bool rotated)
    {
        var layout = text.GetLayout();
        if (layout.Lines.Count == 0) return;
        var font = fonts.Get(text.Bold);
        var size = layout.FontSize * item.Scale.Y * scaleFactor;
        if (size < 1f) return;
        var lineGap = (layout.LineHeight - layout.FontSize) * 0.5f * item.Scale.Y * scaleFactor;
        // A text's outline fades with the text, so a fading caption never leaves its outline behind.
        var outline = text.HasOutline ? ToColor(item.Fade(text.OutlineColor with { W = text.OutlineColor.W * text.Color.W })) : default;
        var fill = ToColor(item.Color);
        if (IsClear(fill) && IsClear(outline)) return;
        var run = new TextRun(layout.Lines, font, size, fonts.Spacing(font, size), item.Scale * scaleFactor, lineGap,
            fill, outline, text.OutlineThickness * scaleFactor * item.Scale.Y);
        // A turned text is drawn glyph by glyph: its picture would be resampled.
        if (!rotated && _pictures.TryDraw(text, in run, rect.Position)) return;
        run.Draw(rect.Position);
    }

    /// <summary>A pie slice of a rectangle: rays from its centre to its edges, textured when a texture is given.</summary>
    private static void DrawRadialFan(Rect area, float startDegrees, float sweepDegrees, Color color, Texture2D? texture, Rect uvRegion)
    {
        var center = new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
        var half = new Vector2(area.Width * 0.5f, area.Height * 0.5f);
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / RadialStepDegrees));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(startDegrees, half);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(startDegrees + sweepDegrees * i / steps, half);
            Vertex(center, Vector2.Zero, area, uvRegion);
            Vertex(center + previous, previous, area, uvRegion);
            Vertex(center + next, next, area, uvRegion);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector2 position, Vector2 fromCenter, Rect area, Rect uvRegion)
    {
        var u = 0.5f + fromCenter.X / area.Width;
        var v = 0.5f + fromCenter.Y / area.Height;
        Rlgl.TexCoord2f(uvRegion.X + u * uvRegion.Width, uvRegion.Y + v * uvRegion.Height);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    /// <summary>Where a ray at <paramref name="degrees"/> (clockwise from +X on screen) leaves a box of half-size <paramref name="half"/>.</summary>
    private static Vector2 EdgePoint(float degrees, Vector2 half)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var tx = MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.PositiveInfinity;
        var ty = MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.PositiveInfinity;
        var t = MathF.Min(tx, ty);
        return new Vector2(cos * t, sin * t);
    }

    /// <summary>A sprite region as texture coordinates; render targets are stored upside down.</summary>
    private static Rect TextureRegion(Rect region, Texture2D texture, bool flipped)
    {
        var u = region.X / texture.Width;
        var width = region.Width / texture.Width;
        var v = region.Y / texture.Height;
        var height = region.Height / texture.Height;
        return flipped ? new Rect(u, 1f - v, width, -height) : new Rect(u, v, width, height);
    }

    private static Rect FillPart(Rect area, Rect fill) =>
        new(area.X + fill.X * area.Width, area.Y + fill.Y * area.Height, fill.Width * area.Width, fill.Height * area.Height);

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Color ToColor(Vector4 color) => RaylibConvert.ToColor(color);

    /// <summary>
    /// A colour with no opacity leaves the picture as it was, so it is not drawn: hidden overlays (the hurt flash,
    /// the dimming behind closed panels) stay on screen at zero alpha, and each would blend every pixel of the view.
    /// </summary>
    private static bool IsClear(Color color) => color.A == 0;
}
