using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>Text metrics of the loaded fonts, so the UI lays lines out exactly as they are drawn.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var font = fonts.Get(bold);
        return Raylib.MeasureTextEx(font, text.ToString(), fontSize, fonts.Spacing(font, fontSize)).X;
    }

    /// <summary>The same spacing the headless metrics use, so layouts agree with and without a window.</summary>
    public float LineHeight(float fontSize) => fontSize * HeadlessTextMeasurer.LineSpacing;
}
