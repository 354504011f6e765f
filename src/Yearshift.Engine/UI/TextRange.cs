namespace Yearshift.Engine.UI;

/// <summary>Where one line lies in its text.</summary>
internal readonly record struct TextRange(int Start, int Length)
{
    public ReadOnlySpan<char> SpanOf(string text) => text.AsSpan(Start, Length);

    /// <summary>The line's characters; the text itself when the line is all of it, so a one-line text makes no copy.</summary>
    public string Of(string text) => Start == 0 && Length == text.Length ? text : text.Substring(Start, Length);
}
