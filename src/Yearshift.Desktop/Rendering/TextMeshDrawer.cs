using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>Draws world-space text inside a camera pass: letters are quads placed by a matrix, tested against depth.</summary>
internal sealed class TextMeshDrawer(FontLibrary fonts) : IDisposable
{
    /// <summary>Four diagonal copies close an outline as well as eight do at these widths, for half the letters.</summary>
    private static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>Below this height on screen an outline is thinner than half a pixel, so it is left out.</summary>
    private const float MinOutlinedPixels = 9f;

    /// <summary>Labels this small on screen are not readable; the camera's fog already hides them.</summary>
    private const float MinDrawnPixels = 1.5f;

    private readonly TextLines _lines = new();
    private GlyphBatch? _glyphs;

    /// <summary>
    /// The letters' mesh, made at the first label drawn or by <see cref="MakeGlyphBatch"/>: the window's first picture
    /// (the loading screen) has no label and does not wait for its upload.
    /// </summary>
    private GlyphBatch Glyphs => _glyphs ??= new GlyphBatch(fonts.Bold);

    public void MakeGlyphBatch() => _ = Glyphs;

    public void Draw(IReadOnlyList<TextMesh> texts, Camera camera, WorldBend bend, Frustum frustum)
    {
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var fontSize = (float)fonts.Bold.BaseSize;
        var pixelsPerUnitAtOne = PixelsPerUnitAtUnitDistance(camera);
        // An index loop: a foreach through the read-only list would allocate its enumerator every frame.
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!camera.SeesLayer(text.GameObject.Layer)) continue;
            var anchor = bend.Apply(text.Transform.Position);
            // Labels are small next to their reach, so a box of their size around the anchor is enough to cull by.
            var reach = new Vector3(text.Size * 4f);
            if (!frustum.Intersects(new Bounds(anchor - reach, anchor + reach))) continue;
            // A label grows and shrinks with its object, so scale tweens on it show.
            var size = text.Size * text.Transform.LossyScale.Y;
            var pixels = ScreenHeight(size, anchor, camera, pixelsPerUnitAtOne);
            if (size <= 0f || pixels < MinDrawnPixels) continue;
            var right = text.Billboard ? camera.Transform.Right : text.Transform.Right;
            var up = text.Billboard ? camera.Transform.Up : text.Transform.Up;
            var forward = Vector3.Cross(right, up);
            var scale = size / fontSize;
            // Font pixels run right and down; the matrix turns them into world units along the text's right and up.
            var model = new Matrix4x4(
                right.X * scale, right.Y * scale, right.Z * scale, 0f,
                -up.X * scale, -up.Y * scale, -up.Z * scale, 0f,
                forward.X * scale, forward.Y * scale, forward.Z * scale, 0f,
                anchor.X, anchor.Y, anchor.Z, 1f);

            AddLines(text, fontSize, pixels >= MinOutlinedPixels, model);
        }
        Glyphs.Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Splits a label into its lines before its first draw, which then makes no garbage.</summary>
    public void Prepare(TextMesh text) => _lines.Of(text.Text);

    /// <summary>How many pixels one world unit covers at distance one; an orthographic camera has no distance.</summary>
    private static float PixelsPerUnitAtUnitDistance(Camera camera) => camera.Orthographic
        ? camera.PixelSize.Y / (2f * camera.OrthographicSize)
        : camera.PixelSize.Y / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));

    private static float ScreenHeight(float size, Vector3 anchor, Camera camera, float pixelsPerUnit)
    {
        if (camera.Orthographic) return size * pixelsPerUnit;
        var depth = Vector3.Dot(anchor - camera.Transform.Position, camera.Transform.Forward);
        return depth <= camera.Near ? float.PositiveInfinity : size * pixelsPerUnit / depth;
    }

    public void Dispose() => _glyphs?.Dispose();

    private void AddLines(TextMesh text, float fontSize, bool outlined, in Matrix4x4 model)
    {
        var lines = _lines.Of(text.Text);
        var spacing = fonts.Spacing(fonts.Bold, fontSize);
        var top = -lines.Length * fontSize / 2f;
        var color = RaylibConvert.ToColor(text.Color);
        var outline = RaylibConvert.ToColor(text.OutlineColor);
        var outlineWidth = fontSize * 0.06f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Glyphs.Measure(lines[i], spacing);
            var left = text.Alignment switch
            {
                TextMeshAlignment.Left => 0f,
                TextMeshAlignment.Right => -width,
                _ => -width / 2f,
            };
            var position = new Vector2(left, top + i * fontSize);
            if (outlined && outline.A > 0)
                foreach (var offset in OutlineOffsets)
                    Glyphs.AddLine(lines[i], position + offset * outlineWidth, spacing, outline, model);
            Glyphs.AddLine(lines[i], position, spacing, color, model);
        }
    }
}
