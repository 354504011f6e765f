using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>Everything a text's line layout depends on.</summary>
internal readonly record struct TextLayoutKey(
    string Value, Vector2 Size, float FontSize, bool AutoSize, float MinFontSize, float MaxFontSize,
    bool Bold, bool Wrap, TextAnchor Alignment, ITextMeasurer Measurer);
