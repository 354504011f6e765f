using System.Text;

namespace Yearshift.Desktop.Files;

/// <summary>
/// Reads lines no longer than a limit: a longer line is skipped to its end and reported as too long, so a file
/// without line breaks cannot make the reader hold all of it.
/// </summary>
internal sealed class BoundedLineReader(TextReader reader, int maxLength)
{
    private readonly StringBuilder _line = new();

    /// <summary>False at the end of the text; otherwise the next line, or null in <paramref name="line"/> when it was too long.</summary>
    public bool TryRead(out string? line)
    {
        _line.Clear();
        var tooLong = false;
        var readAny = false;
        int next;
        while ((next = reader.Read()) != -1)
        {
            readAny = true;
            if (next == '\n') break;
            if (tooLong) continue;
            if (_line.Length == maxLength) { tooLong = true; continue; }
            _line.Append((char)next);
        }
        if (!readAny)
        {
            line = null;
            return false;
        }
        if (!tooLong && _line.Length > 0 && _line[^1] == '\r') _line.Length--;
        line = tooLong ? null : _line.ToString();
        return true;
    }
}
