using System.Numerics;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class TextTests
{
    // With the headless measurer a 10-unit font is 5.5 units a character and 12 units a line.
    private const float FontSize = 10f;
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The rectangle's width is the wrapping limit and its height bounds auto-sizing and vertical
    /// alignment.
    /// </summary>
    private Text AddText(string value, float width, float height)
    {
        var text = _ui.AddRect("Label", new Rect(0, 0, width, height)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = FontSize;
        return text;
    }

    /// <summary>
    /// At 5.5 units a character, "Tap to start" needs 66 units and breaks at 60, while six letters
    /// need exactly 33 and still fit. Spaces at a break belong to neither line, and an empty text
    /// has no lines at all.
    /// </summary>
    [Theory]
    [InlineData("Tap to start", 60f, new[] { "Tap to", "start" })]
    [InlineData("Tap to start", 100f, new[] { "Tap to start" })]
    [InlineData("Phone\nDex", 100f, new[] { "Phone", "Dex" })]
    [InlineData("Unbelievable", 33f, new[] { "Unbeli", "evable" })]
    [InlineData("a  b", 5.5f, new[] { "a", "b" })]
    [InlineData("", 100f, new string[0])]
    public void WrapsAtSpacesLineBreaksAndInsideOverlongWords(string value, float width, string[] expected)
    {
        var text = AddText(value, width, 500);

        var lines = text.GetLayout().Lines.Select(line => line.Content);

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksSplit()
    {
        // The first line needs 66 units in a width of 20, so it would break if wrapping were still
        // on.
        var text = AddText("Tap to start\nnow", 20, 500);
        text.Wrap = false;

        Assert.Equal(["Tap to start", "now"], text.GetLayout().Lines.Select(line => line.Content));
    }

    /// <summary>
    /// The line is 22 × 12 in a 100 × 100 rectangle, so centring leaves (100 - 22) / 2 = 39 and
    /// (100 - 12) / 2 = 44, and the far corner leaves 78 and 88.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 39f, 44f)]
    [InlineData(TextAnchor.LowerRight, 78f, 88f)]
    public void AlignmentPlacesLinesInTheRect(TextAnchor alignment, float x, float y)
    {
        var text = AddText("1234", 100, 100);
        text.Alignment = alignment;

        var line = Assert.Single(text.GetLayout().Lines);

        Assert.Equal(x, line.Offset.X, 3);
        Assert.Equal(y, line.Offset.Y, 3);
        Assert.Equal(22f, line.Width, 3);
    }

    /// <summary>
    /// Size 40 takes 176 × 48 and fits the first box. In the second, size 20 takes exactly 88; size
    /// 21 needs 92.4, and wrapped into two lines it is 50.4 high, over 50. Nothing fits the third,
    /// so the minimum applies.
    /// </summary>
    [Theory]
    [InlineData("Level 12", 200f, 50f, 40f)]
    [InlineData("Level 12", 88f, 50f, 20f)]
    [InlineData("Level 12", 10f, 5f, 12f)]
    public void AutoSizePicksTheLargestSizeThatFits(string value, float width, float height, float expected)
    {
        var text = AddText(value, width, height);
        text.AutoSize = true;
        text.MinFontSize = 12;
        text.MaxFontSize = 40;

        Assert.Equal(expected, text.GetLayout().FontSize);
    }

    [Fact]
    public void PreferredSizeComesFromTheMeasurer()
    {
        var text = AddText("Claim\nNo thanks", 40, 500);

        // The preferred width ignores wrapping and takes the longest line, the 9 characters of "No
        // thanks". The height does wrap at 40 units, which splits that line and makes three.
        Assert.Equal(9 * 5.5f, text.PreferredWidth, 3);
        Assert.Equal(3 * 12f, text.PreferredHeight, 3);
    }

    [Fact]
    public void LayoutIsKeptUntilTheTextOrItsRectChanges()
    {
        var text = AddText("Tap to start", 60, 100);
        var first = text.GetLayout();

        Assert.Same(first, text.GetLayout());

        text.RectTransform.SizeDelta = new Vector2(200, 100);
        var wider = text.GetLayout();
        Assert.NotSame(first, wider);
        Assert.Single(wider.Lines);

        text.Value = "Tap";
        Assert.Equal("Tap", Assert.Single(text.GetLayout().Lines).Content);
    }

    /// <summary>
    /// A counter changing during play (its texts made beforehand) lays out again without garbage from its first
    /// change on, fitted to its box or not, also when it was laid out empty (a caption or a card's name).
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("0", true)]
    [InlineData("", false)]
    [InlineData("", true)]
    public void ACounterChangingDuringPlayLaysOutWithoutGarbage(string first, bool autoSize)
    {
        var text = AddText(first, 100, 40);
        text.AutoSize = autoSize;
        // The strings are made before measuring starts, so that only the text's own work is
        // counted.
        var amounts = Enumerable.Range(1, 30).Select(i => (i * 37).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        _ = text.GetLayout();

        // Counts this thread's allocations only, so other tests running in parallel do not disturb
        // it. The assertions come after the second reading because they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var amount in amounts)
        {
            text.Value = amount;
            _ = text.GetLayout();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var layout = text.GetLayout();
        var line = Assert.Single(layout.Lines);
        // The line must hold the very string that was set, since cutting out a copy would
        // allocate.
        Assert.Same(amounts[^1], line.Content);
        Assert.Equal(text.Measurer.MeasureWidth(amounts[^1], layout.FontSize, bold: false), line.Width, 3);
        // The box is 40 high: size 33 needs 39.6 and size 34 would need 40.8.
        Assert.Equal(autoSize ? 33f : FontSize, layout.FontSize);
    }
}

