/*
 * Counts the bytes its inner stream delivers and throws once the total passes the limit, so the
 * cap applies to what is actually read, not to a declared size. It is forward-only, and disposing
 * it disposes the inner stream.
 */
namespace Yearshift.Desktop.Replay;

/// <summary>Reads through to another stream until a byte limit, then fails: a small file cannot unpack without end.</summary>
internal sealed class LimitedReadStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = inner.Read(buffer, offset, count);
        _read += read;
        // With a limit of 100, byte 100 passes and byte 101 throws; the check follows the read, so
        // the overshoot is at most one read.
        if (_read > limit) throw new ReplayFormatException($"The replay unpacks to more than {limit} bytes.");
        return read;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
