namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The lines of label texts, split once per distinct text rather than every frame. Labels change rarely and come
/// from a small set, so the cache is simply emptied when it grows past a few hundred texts.
/// </summary>
internal sealed class TextLines
{
    private const int MaxCached = 512;

    private readonly Dictionary<string, string[]> _split = new(StringComparer.Ordinal);
    private readonly string[] _single = new string[1];

    /// <summary>The lines of <paramref name="text"/>; valid until the next call.</summary>
    public string[] Of(string text)
    {
        if (!text.Contains('\n'))
        {
            _single[0] = text;
            return _single;
        }
        if (_split.TryGetValue(text, out var lines)) return lines;
        if (_split.Count >= MaxCached) _split.Clear();
        lines = text.Split('\n');
        _split[text] = lines;
        return lines;
    }
}
