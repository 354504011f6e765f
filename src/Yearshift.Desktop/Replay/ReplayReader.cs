/*
 * Turns replay text into a header, a sequence of frames and an end state. The constructor unpacks
 * the stream, caps its size and reads the header, so a finished reader already stands at the first
 * line after it. TryReadFrame then walks the body, carrying the view size and any repeated frame
 * from call to call, until the end line sets End and IsAtEnd. Lines up to the end state come
 * through NextLine, which keeps the line number for errors, and small parsers check form and range
 * before a value is used.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using Yearshift.Desktop.Files;

namespace Yearshift.Desktop.Replay;

/// <summary>
/// Reads a replay written by <see cref="ReplayWriter"/>, frame by frame, so a long recording is never held whole.
/// Every value is checked as it is read; a damaged file fails with <see cref="ReplayFormatException"/> naming the line.
/// </summary>
internal sealed class ReplayReader : IDisposable
{
    private readonly TextReader _text;
    private readonly BoundedLineReader _lines;
    private int _lineNumber;
    /// <summary>
    /// Stays in force for later frames until another W line replaces it.
    /// </summary>
    private Vector2? _windowSize;
    private ReplayFrame _repeated;
    private long _repeatsLeft;
    private long _frames;

    private ReplayReader(Stream source)
    {
        // The limit sits outside the decompression, so it counts unpacked bytes.
        _text = new StreamReader(new LimitedReadStream(Unpacked(source), ReplayFormat.MaxTextBytes));
        _lines = new BoundedLineReader(_text, ReplayFormat.MaxLineLength);
        Header = ReadHeader();
    }

    public ReplayHeader Header { get; }

    /// <summary>Known once every frame has been read; null for a recording whose run did not finish.</summary>
    public ReplayEndState? End { get; private set; }

    /// <summary>Every frame has been read.</summary>
    public bool IsAtEnd { get; private set; }

    public long FramesRead => _frames;

    public static ReplayReader Open(string path) => Open(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read));

    public static ReplayReader Open(Stream source)
    {
        try
        {
            return new ReplayReader(source);
        }
        catch
        {
            // When the constructor throws, no reader exists to own the stream, so it is closed
            // here.
            source.Dispose();
            throw;
        }
    }

    /// <summary>Reads the whole file once, so a replay starts only when it can also end.</summary>
    public static (ReplayHeader Header, ReplayEndState? End, long Frames) Check(string path)
    {
        using var reader = Open(path);
        while (reader.TryReadFrame(out _)) { }
        return (reader.Header, reader.End, reader.FramesRead);
    }

    /// <summary>The next frame; false once the end state has been read.</summary>
    public bool TryReadFrame(out ReplayFrame frame)
    {
        if (_repeatsLeft > 0)
        {
            _repeatsLeft--;
            frame = _repeated;
            return true;
        }
        frame = default;
        if (IsAtEnd) return false;
        while (true)
        {
            var line = NextLine("a frame or the end");
            if (line.StartsWith("W ", StringComparison.Ordinal))
            {
                var size = Fields(line, 3);
                _windowSize = new Vector2(Float(size[1], 1f, ReplayFormat.MaxWindowSide, "view width"), Float(size[2], 1f, ReplayFormat.MaxWindowSide, "view height"));
                continue;
            }
            if (line.StartsWith("end ", StringComparison.Ordinal) || line == ReplayFormat.Unfinished)
            {
                // End is null for an unfinished run, so IsAtEnd, not End, tells that reading is
                // done.
                End = line == ReplayFormat.Unfinished ? null : ReadEnd(line);
                if (_lines.TryRead(out var after) && !string.IsNullOrEmpty(after)) throw Error("text after the end state");
                IsAtEnd = true;
                return false;
            }
            var windowSize = _windowSize ?? throw Error("frames start before the view size");
            var star = line.IndexOf('*');
            long count = 1;
            if (star >= 0)
            {
                // The line "3*0.016 10 20 1 0 0 0" gives count 3 and leaves seven fields; a count
                // of 1 is refused, as a single frame is written without a star.
                count = Long(line[..star], 2, ReplayFormat.MaxFrames, "repeat count");
                line = line[(star + 1)..];
            }
            // Checked before adding, so a short line with a huge count cannot stretch the replay;
            // both terms are at most MaxFrames, so the sum fits a long.
            if (_frames + count > ReplayFormat.MaxFrames) throw Error($"more than {ReplayFormat.MaxFrames} frames");
            _frames += count;
            var fields = Fields(line, 7);
            // The range is 0 to 3, so no unknown bit gets through; 3 means held and quick press
            // together.
            var flags = (int)Long(fields[3], 0, ReplayFormat.HeldFlag | ReplayFormat.QuickPressFlag, "pointer flags");
            frame = new ReplayFrame(
                Float(fields[0], 0f, ReplayFormat.MaxFrameSeconds, "frame seconds"),
                new Vector2(Float(fields[1], -ReplayFormat.MaxCoordinate, ReplayFormat.MaxCoordinate, "pointer x"),
                    Float(fields[2], -ReplayFormat.MaxCoordinate, ReplayFormat.MaxCoordinate, "pointer y")),
                (flags & ReplayFormat.HeldFlag) != 0, (flags & ReplayFormat.QuickPressFlag) != 0,
                Hex(fields[4], "keys"), Hex(fields[5], "quick keys"), Float(fields[6], -1f, 1f, "steering"), windowSize);
            _repeated = frame;
            // This call returns the first copy: a count of 3 leaves 2 for the next calls, which
            // parse nothing.
            _repeatsLeft = count - 1;
            return true;
        }
    }

    /// <summary>
    /// Closing the text closes the chain of wrapped streams down to the source.
    /// </summary>
    public void Dispose() => _text.Dispose();

    /// <summary>A gzip stream when the file starts like one, else the plain text (a recording unpacked by hand).</summary>
    private static Stream Unpacked(Stream source)
    {
        var buffered = new BufferedStream(source);
        var first = new byte[2];
        // A file under two bytes gives a short read and is treated as plain text.
        var read = buffered.Read(first, 0, 2);
        var isGzip = read == 2 && first[0] == 0x1f && first[1] == 0x8b;
        // The bytes are put back because both the gzip decoder and the text reader need the file
        // from its start.
        var rest = new PrefixedStream(first.AsMemory(0, read).ToArray(), buffered);
        return isGzip ? new GZipStream(rest, CompressionMode.Decompress) : rest;
    }

    private ReplayHeader ReadHeader()
    {
        var magic = Fields(NextLine("the format line"), 2);
        if (magic[0] != ReplayFormat.Magic) throw Error("not a Yearshift replay");
        if (!int.TryParse(magic[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < ReplayFormat.OldestVersion || version > ReplayFormat.Version)
            throw Error($"replay format {magic[1]}; this build reads {ReplayFormat.OldestVersion} to {ReplayFormat.Version}");
        var build = Value("build");
        if (build is not (ReplayHeader.DebugBuild or ReplayHeader.ReleaseBuild)) throw Error($"unknown build '{build}'");
        var seed = (int)Long(Value("seed"), int.MinValue, int.MaxValue, "seed");
        var mode = Value("mode");
        if (mode is not ("headless" or "window")) throw Error($"unknown mode '{mode}'");
        var startLevelText = Value("start-level");
        int? startLevel = startLevelText == ReplayFormat.None ? null : (int)Long(startLevelText, 1, int.MaxValue, "start level");
        var save = Base64(Value("save"), ReplayFormat.MaxSaveBytes, "save bytes");
        // A version 1 file has no backup line; asking for one would fail on the remote line, as
        // Value insists on the name.
        var backup = version >= 2 ? Base64(Value("backup"), ReplayFormat.MaxSaveBytes, "backup bytes") : null;
        var remote = Base64(Value("remote"), ReplayFormat.MaxRemoteBytes, "remote values");
        if (NextLine("the frames line") != "frames") throw Error("expected the frames line");
        return new ReplayHeader(seed, mode == "headless", startLevel, save, backup, remote, build);
    }

    private ReplayEndState ReadEnd(string line)
    {
        var fields = Fields(line, 5);
        var phones = new List<int>();
        // The dash marks an empty list; splitting an empty field would yield one empty id, which
        // Long refuses.
        if (fields[4] != ReplayFormat.None)
        {
            var ids = fields[4].Split(',');
            if (ids.Length > ReplayFormat.MaxPhones) throw Error($"more than {ReplayFormat.MaxPhones} phones");
            foreach (var id in ids) phones.Add((int)Long(id, int.MinValue, int.MaxValue, "phone id"));
        }
        var end = new ReplayEndState((int)Long(fields[1], int.MinValue, int.MaxValue, "level"), (int)Long(fields[2], int.MinValue, int.MaxValue, "coins"),
            (int)Long(fields[3], int.MinValue, int.MaxValue, "score"), phones);
        return end;
    }

    /// <summary>
    /// Returns all text after the first space, so "seed 42" gives "42"; the name must match, which
    /// fixes the order of the header lines.
    /// </summary>
    private string Value(string name)
    {
        var line = NextLine(name);
        var space = line.IndexOf(' ');
        if (space < 0 || line[..space] != name) throw Error($"expected '{name} ...'");
        return line[(space + 1)..];
    }

    private string NextLine(string expected)
    {
        if (!_lines.TryRead(out var line)) throw Error($"the file ends before {expected}", next: true);
        _lineNumber++;
        // TryRead returning true with a null line means the line was too long; the number is
        // already raised, so the error names that line.
        return line ?? throw Error($"a line longer than {ReplayFormat.MaxLineLength} characters");
    }

    private string[] Fields(string line, int count)
    {
        // Two spaces in a row make an empty field, so the count is off and the line is refused.
        var fields = line.Split(' ');
        if (fields.Length != count) throw Error($"expected {count} fields, found {fields.Length}");
        return fields;
    }

    private float Float(string text, float min, float max, string what)
    {
        // NaN needs the IsFinite test, since both range comparisons are false for it.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < min || value > max)
            throw Error($"{what} '{Shorten(text)}' is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return value;
    }

    private long Long(string text, long min, long max, string what)
    {
        // Callers that cast to int pass bounds within int, so the cast loses nothing.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw Error($"{what} '{Shorten(text)}' is not a whole number from {min} to {max}");
        return value;
    }

    private ulong Hex(string text, string what)
    {
        // Sixteen hex digits fill the 64 bits; a 0x prefix is refused.
        if (text.Length > 16 || !ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            throw Error($"{what} '{Shorten(text)}' are not hexadecimal bits");
        return value;
    }

    private byte[]? Base64(string text, int maxBytes, string what)
    {
        if (text == ReplayFormat.None) return null;
        // Tested before decoding to avoid the allocation: 8 characters count as 8 / 4 * 3 = 6
        // bytes, padding included.
        if (text.Length / 4L * 3 > maxBytes) throw Error($"the {what} are larger than {maxBytes} bytes");
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw Error($"the {what} are not base64 text");
        }
    }

    private ReplayFormatException Error(string message, bool next = false) =>
        new($"line {_lineNumber + (next ? 1 : 0)}: {message}");

    private static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "...";
}
