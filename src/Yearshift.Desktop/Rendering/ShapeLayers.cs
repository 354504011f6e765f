using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;
using Rect = Yearshift.Engine.UI.Rect;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// A wholly filled interface shape as it is drawn: its shadow and its outline, each a whole shape under the fill, and
/// the fill. Places are relative to the fill's top-left corner; a colour with no opacity is left out.
/// </summary>
internal readonly struct ShapeLayers : IPictureLook<ShapeLayers>
{
    private readonly ImageShape _shape;
    private readonly Vector2 _size;
    private readonly float _cornerRadius;
    private readonly float _ringThickness;
    private readonly Vector2 _shadowOffset;
    private readonly float _outlineGrow;
    private readonly Color _shadow;
    private readonly Color _outline;
    private readonly Color _fill;

    public ShapeLayers(ImageShape shape, Vector2 size, float cornerRadius, float ringThickness, Vector2 shadowOffset, Color shadow,
        float outlineGrow, Color outline, Color fill)
    {
        _shape = shape;
        _size = size;
        _cornerRadius = cornerRadius;
        _ringThickness = ringThickness;
        _shadowOffset = shadowOffset;
        _shadow = shadow;
        _outlineGrow = outlineGrow;
        _outline = outline;
        _fill = fill;
    }

    public void Draw(Vector2 corner)
    {
        var area = new Rect(corner.X, corner.Y, _size.X, _size.Y);
        if (_shadow.A > 0)
            WholeShape.Draw(_shape, area with { X = area.X + _shadowOffset.X, Y = area.Y + _shadowOffset.Y }, _cornerRadius, _ringThickness, _shadow);
        if (_outline.A > 0)
        {
            var grow = _outlineGrow;
            var outline = new Rect(area.X - grow, area.Y - grow, area.Width + 2f * grow, area.Height + 2f * grow);
            WholeShape.Draw(_shape, outline, _cornerRadius + grow, _ringThickness + 2f * grow, _outline);
        }
        if (_fill.A > 0) WholeShape.Draw(_shape, area, _cornerRadius, _ringThickness, _fill);
    }

    /// <summary>The fill, the outline around it and the shadow beside it, relative to the fill's corner.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = Vector2.Zero;
        var max = _size;
        if (_shadow.A > 0)
        {
            min = Vector2.Min(min, _shadowOffset);
            max = Vector2.Max(max, _size + _shadowOffset);
        }
        if (_outline.A > 0)
        {
            min = Vector2.Min(min, new Vector2(-_outlineGrow));
            max = Vector2.Max(max, _size + new Vector2(_outlineGrow));
        }
        return (min, max);
    }

    public bool Matches(in ShapeLayers other) =>
        _shape == other._shape && _size == other._size && _cornerRadius == other._cornerRadius &&
        _ringThickness == other._ringThickness && _shadowOffset == other._shadowOffset && _outlineGrow == other._outlineGrow &&
        SameColor(_shadow, other._shadow) && SameColor(_outline, other._outline) && SameColor(_fill, other._fill);

    public ShapeLayers KeptWith(List<TextLine> lines) => this;

    private static bool SameColor(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
