using System.Buffers.Binary;

namespace Corvel;

/// <summary>The chunks of a RIFF WAVE file that matter for sound: its format and its data.</summary>
internal static class WavChunks
{
    /// <summary>
    /// The format chunk (at least 16 bytes) and the data chunk after it (cut to what the file holds: a truncated
    /// file plays what it has); false when there is no format before the data, or no data.
    /// </summary>
    public static bool TryFind(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> format, out ReadOnlySpan<byte> data)
    {
        format = data = default;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size < 0)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
            {
                format = bytes.Slice(body, Math.Min(size, bytes.Length - body));
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = bytes.Slice(body, Math.Min(size, bytes.Length - body));
                return !format.IsEmpty;
            }

            offset = body + size + (size & 1);
        }

        return false;
    }
}
