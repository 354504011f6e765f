namespace Yearshift.Engine.UI;

/// <summary>Font metrics in canvas units; the host installs the one of the font it draws with.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next.</summary>
    float LineHeight(float fontSize);
}
