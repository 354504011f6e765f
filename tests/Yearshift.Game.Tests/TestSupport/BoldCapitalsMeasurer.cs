using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// Metrics as wide as the game's bold capitals (0.7 of the font size a character, where the headless metrics take
/// 0.55), so a layout that fits here fits the window's font too.
/// </summary>
internal sealed class BoldCapitalsMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.7f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * CharacterWidth;

    public float LineHeight(float fontSize) => fontSize * HeadlessTextMeasurer.LineSpacing;
}
