namespace Yearshift.Engine.UI;

/// <summary>
/// The last layout of one text and what it was made from. A new layout refills the one before the last (its line
/// array too, when the count stays), and a line that did not change keeps its string: a counter or a label changing
/// during play lays out again without making garbage. A layout handed out stays as it was until its text has been
/// laid out twice more.
/// </summary>
internal sealed class TextLayoutCache
{
    /// <summary>Room in the line lists of a text that starts empty: its first value rarely wraps to more.</summary>
    private const int FirstValueLines = 4;

    private readonly List<TextRange> _lines = new();
    private readonly List<TextRange> _scratch = new();
    private TextLayout? _spare;
    private TextLayout? _reserve;

    public TextLayoutCache(Text owner) => Owner = owner;

    public Text Owner { get; }
    public TextLayoutKey Key { get; private set; }
    public TextLayout? Layout { get; private set; }

    /// <summary>Lays the text out for <paramref name="key"/> and keeps it as <see cref="Layout"/>.</summary>
    public TextLayout Update(TextLayoutKey key)
    {
        Key = key;
        if (Layout is null && key.Value.Length == 0) MakeRoomForFirstValue();
        var layout = key.Value.Length == 0 ? TextLayout.Empty : Build(key, _spare ?? new TextLayout());
        if (Layout is { } last && last != TextLayout.Empty) _spare = last;
        else if (layout != TextLayout.Empty) _spare = TakeReserve() ?? SpareFor(layout);
        Layout = layout;
        return layout;
    }

    /// <summary>The layout the text's first change will fill: a label's first change often comes mid-run.</summary>
    private static TextLayout? SpareFor(TextLayout first)
    {
        if (first == TextLayout.Empty) return null;
        var spare = new TextLayout();
        spare.Fill(0f, 0f, new TextLine[first.Lines.Count], 0f);
        return spare;
    }

    /// <summary>
    /// A text that starts empty (a card's name, a caption) gets its first value mid-run: the layouts that value and
    /// the one after it fill, and the line lists, are made with its first, empty, layout.
    /// </summary>
    private void MakeRoomForFirstValue()
    {
        _spare = OneLineLayout();
        _reserve = OneLineLayout();
        _lines.EnsureCapacity(FirstValueLines);
        _scratch.EnsureCapacity(FirstValueLines);
    }

    private TextLayout? TakeReserve()
    {
        var reserve = _reserve;
        _reserve = null;
        return reserve;
    }

    private static TextLayout OneLineLayout()
    {
        var layout = new TextLayout();
        layout.Fill(0f, 0f, new TextLine[1], 0f);
        return layout;
    }

    private TextLayout Build(TextLayoutKey key, TextLayout layout)
    {
        var measurer = key.Measurer;
        var fontSize = key.AutoSize
            ? TextWrapper.FitFontSize(key.Value, key.Size, key.Wrap, key.MinFontSize, key.MaxFontSize, key.Bold, measurer, _scratch)
            : key.FontSize;
        var lineHeight = measurer.LineHeight(fontSize);
        TextWrapper.WrapInto(key.Value, key.Wrap ? key.Size.X : float.PositiveInfinity, fontSize, key.Bold, measurer, _lines);
        var anchor = AnchorPoints.Of(key.Alignment);
        var top = (key.Size.Y - _lines.Count * lineHeight) * anchor.Y;
        var lines = layout.LineArray.Length == _lines.Count ? layout.LineArray : new TextLine[_lines.Count];
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = measurer.MeasureWidth(_lines[i].SpanOf(key.Value), fontSize, key.Bold);
            widest = MathF.Max(widest, width);
            lines[i] = new TextLine(ContentOf(key.Value, i), width, new System.Numerics.Vector2((key.Size.X - width) * anchor.X, top + i * lineHeight));
        }
        layout.Fill(fontSize, lineHeight, lines, widest);
        return layout;
    }

    /// <summary>Line <paramref name="index"/>'s characters, as the last layout's string when they are the same.</summary>
    private string ContentOf(string value, int index)
    {
        var line = _lines[index].SpanOf(value);
        if (Layout is { } last && index < last.Lines.Count && line.SequenceEqual(last.Lines[index].Content)) return last.Lines[index].Content;
        return _lines[index].Of(value);
    }
}
