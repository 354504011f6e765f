/*
 * Turns a run of frames into compressed text as they arrive. The constructor writes the header,
 * WriteFrame holds the latest frame in memory and counts its repeats, and Flush writes it once a
 * different frame or a closing call comes. Callers send their frames, then call WriteEnd or
 * WriteUnfinished once, then Dispose. Disposal does not write the held frame, so the closing call
 * has to come first.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Yearshift.Desktop.Replay;

/// <summary>
/// Writes a replay: a gzip-compressed text of header lines, one line per run of identical frames (a repeat count in
/// front), a line whenever the view size changes, and the end state last.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly StreamWriter _text;
    /// <summary>
    /// The latest frame, not yet in the text; null before the first frame and after a flush.
    /// </summary>
    private ReplayFrame? _pending;
    private int _repeats;
    /// <summary>
    /// Null until the first frame, so a W line always comes before any frame line.
    /// </summary>
    private Vector2? _windowSize;
    private long _frames;

    public ReplayWriter(Stream destination, ReplayHeader header)
    {
        // No byte order mark, so the text begins with the magic word, and a fixed newline keeps
        // recordings alike on every platform.
        _text = new StreamWriter(new GZipStream(destination, CompressionLevel.SmallestSize), new UTF8Encoding(false)) { NewLine = "\n" };
        _text.WriteLine($"{ReplayFormat.Magic} {ReplayFormat.Version}");
        _text.WriteLine($"build {header.Build}");
        _text.WriteLine($"seed {header.Seed.ToString(CultureInfo.InvariantCulture)}");
        _text.WriteLine($"mode {(header.Headless ? "headless" : "window")}");
        _text.WriteLine($"start-level {header.StartLevel?.ToString(CultureInfo.InvariantCulture) ?? ReplayFormat.None}");
        _text.WriteLine($"save {Bytes(header.Save)}");
        _text.WriteLine($"backup {Bytes(header.Backup)}");
        _text.WriteLine($"remote {Bytes(header.Remote)}");
        _text.WriteLine("frames");
    }

    public static ReplayWriter Create(string path, ReplayHeader header) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header);

    public void WriteFrame(ReplayFrame frame)
    {
        // The limit counts frames, not lines, so repeats use it up too.
        if (_frames >= ReplayFormat.MaxFrames) throw new ReplayFormatException($"A recording holds at most {ReplayFormat.MaxFrames} frames.");
        _frames++;
        // Three equal frames in a row leave one held frame with a count of 3, written later as one
        // line starting with 3*.
        if (_pending == frame)
        {
            _repeats++;
            return;
        }
        // The held frame was taken at the old view size, so it must go out before a new W line.
        Flush();
        if (_windowSize != frame.WindowSize)
        {
            _windowSize = frame.WindowSize;
            _text.WriteLine(string.Format(CultureInfo.InvariantCulture, "W {0} {1}", frame.WindowSize.X, frame.WindowSize.Y));
        }
        _pending = frame;
        _repeats = 1;
    }

    public void WriteEnd(ReplayEndState end)
    {
        Flush();
        _text.WriteLine(string.Format(CultureInfo.InvariantCulture, "end {0} {1} {2} {3}", end.Level, end.Coins, end.Score,
            end.Phones.Count == 0 ? ReplayFormat.None : ReplayEndState.PhoneList(end.Phones)));
    }

    /// <summary>Ends a recording whose run stopped with an error: its frames still replay the way to it.</summary>
    public void WriteUnfinished()
    {
        Flush();
        _text.WriteLine(ReplayFormat.Unfinished);
    }

    public void Dispose() => _text.Dispose();

    private void Flush()
    {
        if (_pending is not { } frame) return;
        // A frame seen once gets no count in front.
        var repeat = _repeats > 1 ? _repeats.ToString(CultureInfo.InvariantCulture) + "*" : "";
        var flags = (frame.Held ? ReplayFormat.HeldFlag : 0) | (frame.QuickPress ? ReplayFormat.QuickPressFlag : 0);
        _text.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}{1} {2} {3} {4} {5:x} {6:x} {7}",
            repeat, frame.Seconds, frame.Pointer.X, frame.Pointer.Y, flags, frame.Keys, frame.QuickKeys, frame.SteerAxis));
        _pending = null;
    }

    private static string Bytes(byte[]? bytes) => bytes is null ? ReplayFormat.None : Convert.ToBase64String(bytes);
}
