using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// A label in the widget's rectangle: wrapped at spaces, aligned by <see cref="Alignment"/>, optionally shrunk
/// to fit between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>. Lines are laid out here with
/// <see cref="Measurer"/> so the renderer and layout code agree on where every line goes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private float _fontSize = 32f;
    private float _outlineThickness;
    private TextLayoutCache? _cache;

    /// <summary>The font metrics of this text's world (<see cref="World.TextMeasurer"/>).</summary>
    public ITextMeasurer Measurer => World.TextMeasurer;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>Font size in canvas units (the height of a line before spacing).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(0f, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to keep within the rectangle's width; off, only line breaks in the text split it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Picks the largest font size between the bounds at which the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 12f;
    public float MaxFontSize { get; set; } = 64f;

    /// <summary>Labels let pointer hits through unless asked, so text over a button never hides the button.</summary>
    public override bool RaycastTarget { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>Outline width in canvas units; zero draws none.</summary>
    public float OutlineThickness
    {
        get => _outlineThickness;
        set => _outlineThickness = MathF.Max(0f, value);
    }

    public bool HasOutline => _outlineThickness > 0f && OutlineColor.W > 0f;

    /// <summary>Width the text needs on one line per paragraph at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var line in TextWrapper.Wrap(_value, float.PositiveInfinity, _fontSize, Bold, Measurer))
                widest = MathF.Max(widest, Measurer.MeasureWidth(line, _fontSize, Bold));
            return widest;
        }
    }

    /// <summary>Height the text needs at <see cref="FontSize"/> when wrapped to its rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = Wrap ? RectTransform.LayoutRect.Width : float.PositiveInfinity;
            return TextWrapper.Wrap(_value, width, _fontSize, Bold, Measurer).Count * Measurer.LineHeight(_fontSize);
        }
    }

    /// <summary>The lines for the current rectangle, recomputed only when the text, its size or its settings change.</summary>
    public TextLayout GetLayout() => GetLayout(RectTransform.LayoutRect.Size);

    internal TextLayout GetLayout(Vector2 size)
    {
        var key = new TextLayoutKey(_value, size, _fontSize, AutoSize, MinFontSize, MaxFontSize, Bold, Wrap, Alignment, Measurer);
        // A copied text keeps a cache of its own rather than the template's.
        if (_cache is null || _cache.Owner != this) _cache = new TextLayoutCache(this);
        if (_cache.Layout is not null && _cache.Key == key) return _cache.Layout;
        return _cache.Update(key);
    }
}
