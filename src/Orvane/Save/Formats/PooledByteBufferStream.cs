/*
 * Lets a writer that needs a Stream append straight to a PooledByteBuffer. Length and Position are
 * both the buffer's whole count, including bytes written before the stream was made. Disposing the
 * stream leaves the buffer open, so its owner can go on using it.
 */
namespace Orvane;

/// <summary>A write-only stream appending to a <see cref="PooledByteBuffer"/>, for writers that take a stream.</summary>
internal sealed class PooledByteBufferStream(PooledByteBuffer buffer) : Stream
{
    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => buffer.WrittenCount;

    public override long Position
    {
        get => buffer.WrittenCount;
        set => throw new NotSupportedException("The save buffer is written in one pass and cannot seek.");
    }

    public override void Write(byte[] bytes, int offset, int count) => Write(bytes.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> bytes)
    {
        // Asking for the span may move the buffer to a bigger array, so it is fetched anew for
        // each write, and the count moves only after the copy.
        bytes.CopyTo(buffer.GetSpan(bytes.Length));
        buffer.Advance(bytes.Length);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] bytes, int offset, int count) => throw new NotSupportedException("The save buffer is write-only.");

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException("The save buffer is written in one pass and cannot seek.");

    public override void SetLength(long value) => throw new NotSupportedException("The save buffer is written in one pass and cannot seek.");
}
