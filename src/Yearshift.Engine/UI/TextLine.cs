using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>One laid-out line of a text: its characters, width, and top-left corner relative to the text's rectangle.</summary>
public readonly record struct TextLine(string Content, float Width, Vector2 Offset);
