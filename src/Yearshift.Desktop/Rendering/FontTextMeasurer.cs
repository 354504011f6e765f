using System.Text;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>Text metrics of the loaded fonts, so the UI lays lines out exactly as they are drawn.</summary>
internal sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    /// <summary>Texts up to this many UTF-8 bytes are measured from the stack; laying a label out makes no garbage.</summary>
    private const int StackBytes = 512;

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var font = fonts.Get(bold);
        var size = Encoding.UTF8.GetByteCount(text) + 1;
        var utf8 = size <= StackBytes ? stackalloc byte[size] : new byte[size];
        utf8[Encoding.UTF8.GetBytes(text, utf8)] = 0;
        fixed (byte* characters = utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)characters, fontSize, fonts.Spacing(font, fontSize)).X;
    }

    /// <summary>The same spacing the headless metrics use, so layouts agree with and without a window.</summary>
    public float LineHeight(float fontSize) => fontSize * HeadlessTextMeasurer.LineSpacing;
}
