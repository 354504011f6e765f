/*
 * Serves the prefix array first and then passes reads on to the second stream, forward only. It
 * owns that second stream and disposes it; the array is read in place, so it must not change while
 * reads go on.
 */
namespace Yearshift.Desktop.Replay;

/// <summary>A few bytes already read, then the rest of the stream: lets the reader look at a file's start and still read it all.</summary>
internal sealed class PrefixedStream(byte[] prefix, Stream rest) : Stream
{
    private int _prefixRead;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count)
    {
        if (_prefixRead < prefix.Length)
        {
            // A read never spans both sources: with 2 prefix bytes left and a count of 4096 it
            // returns 2, which the Stream contract allows, and the next call reads the rest.
            var n = Math.Min(count, prefix.Length - _prefixRead);
            Array.Copy(prefix, _prefixRead, buffer, offset, n);
            _prefixRead += n;
            return n;
        }
        return rest.Read(buffer, offset, count);
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) rest.Dispose();
        base.Dispose(disposing);
    }
}
