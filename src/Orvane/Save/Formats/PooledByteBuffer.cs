using System.Buffers;

namespace Orvane;

/// <summary>
/// A growing byte buffer on rented arrays, for save texts written in one pass: a save of the same size as the
/// last one rents one array and returns it, where a fresh buffer would allocate (and grow) megabytes each time.
/// </summary>
internal sealed class PooledByteBuffer : IBufferWriter<byte>, IDisposable
{
    private byte[] buffer;
    private int written;

    public PooledByteBuffer(int capacity) => buffer = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 256));

    public ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, written);

    public int WrittenCount => written;

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, buffer.Length - written);
        written += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsMemory(written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsSpan(written);
    }

    /// <summary>
    /// Writes every "|" from <paramref name="start"/> on as the character reference "&amp;#124;" (one byte in UTF-8,
    /// never part of another character), moving the rest along in place.
    /// </summary>
    public void EscapeBarsFrom(int start)
    {
        ReadOnlySpan<byte> reference = "&#124;"u8;
        var bars = WrittenSpan[start..].Count((byte)'|');
        if (bars == 0)
        {
            return;
        }

        Reserve(bars * (reference.Length - 1));
        var from = written - 1;
        written += bars * (reference.Length - 1);
        for (var to = written - 1; bars > 0; from--)
        {
            if (buffer[from] != (byte)'|')
            {
                buffer[to--] = buffer[from];
                continue;
            }

            to -= reference.Length;
            reference.CopyTo(buffer.AsSpan(to + 1));
            bars--;
        }
    }

    public void Dispose()
    {
        var rented = buffer;
        buffer = [];
        written = 0;
        if (rented.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private void Reserve(int sizeHint)
    {
        var needed = Math.Max(sizeHint, 1);
        if (buffer.Length - written >= needed)
        {
            return;
        }

        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(buffer.Length * 2, written + needed));
        WrittenSpan.CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = bigger;
    }
}
