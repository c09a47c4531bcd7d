/*
 * Finds a sound's frame count, channels and sample rate from its container fields alone. TryRead
 * loads the whole file into a pooled buffer and hands the bytes to TryParse, which picks the WAV
 * or OGG parser by the opening signature, not the file extension. A failed parse returns false
 * with a default header and an error naming the path; I/O and access failures are reported the
 * same way, while other exceptions pass through.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Corvel;

/// <summary>The length and format of a WAV or OGG (Vorbis) file, read from its headers without decoding.</summary>
public readonly record struct AudioFileHeader(int Samples, int Channels, int Frequency)
{
    public static bool TryRead(string path, out AudioFileHeader header, out string? error)
    {
        header = default;

        // Read into a shared buffer: a game reads every sound's header at start-up, and only the headers are kept.
        byte[]? buffer = null;
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            // Rejecting longer files here keeps the casts to int below from overflowing.
            if (length > Array.MaxLength)
            {
                error = $"Sound '{path}' cannot be read: at {length} bytes it is too large for a sound file.";
                return false;
            }

            buffer = ArrayPool<byte>.Shared.Rent((int)length);
            var read = 0;
            // One read may return fewer bytes than asked, so it repeats until the length is
            // reached or a read gives 0, as when the file has shrunk meanwhile.
            while (read < length && RandomAccess.Read(file, buffer.AsSpan(read, (int)length - read), read) is var count and > 0)
            {
                read += count;
            }

            // A rented array can be longer than asked and hold old bytes, so only the part just
            // read is parsed.
            return TryParse(buffer.AsSpan(0, read), path, out header, out error);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"Sound '{path}' cannot be read: {ex.Message}";
            return false;
        }
        finally
        {
            // Still null if opening or measuring the file failed. Returning the buffer after
            // parsing is fine because the header holds only integers and no view of the bytes.
            if (buffer is not null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    internal static bool TryParse(ReadOnlySpan<byte> bytes, string path, out AudioFileHeader header, out string? error)
    {
        // Bytes 4 to 7 hold the RIFF size, which is not compared.
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return TryParseWav(bytes, path, out header, out error);
        }

        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
        {
            return TryParseOgg(bytes, path, out header, out error);
        }

        header = default;
        error = $"Sound '{path}' is neither a WAV nor an OGG file; export it again as WAV or OGG Vorbis.";
        return false;
    }

    private static bool TryParseWav(ReadOnlySpan<byte> bytes, string path, out AudioFileHeader header, out string? error)
    {
        header = default;
        if (WavChunks.TryFind(bytes, out var format, out var data))
        {
            var channels = BinaryPrimitives.ReadInt16LittleEndian(format.Slice(2, 2));
            var frequency = BinaryPrimitives.ReadInt32LittleEndian(format.Slice(4, 4));
            var blockAlign = BinaryPrimitives.ReadInt16LittleEndian(format.Slice(12, 2));
            // A positive block align also guards the division. It is the bytes of one frame over
            // all channels: 176400 data bytes at 4 per frame give 44100 frames, and a partial last
            // frame is dropped.
            if (channels > 0 && frequency > 0 && blockAlign > 0)
            {
                header = new AudioFileHeader(data.Length / blockAlign, channels, frequency);
                error = null;
                return true;
            }
        }

        error = $"Sound '{path}' is a WAV file without a usable format and data chunk; export it again.";
        return false;
    }

    private static bool TryParseOgg(ReadOnlySpan<byte> bytes, string path, out AudioFileHeader header, out string? error)
    {
        header = default;
        // A page header of 27 bytes plus a segment table of one entry.
        const int firstPacket = 28;
        if (bytes.Length < firstPacket + 1 + 16)
        {
            error = $"Sound '{path}' is an OGG file too short to hold its header; export it again.";
            return false;
        }

        // Byte 26 counts the segment table's entries, one byte each, and the first packet follows
        // the table: with 1 entry it starts at 28.
        var segments = bytes[26];
        var packet = 27 + segments;
        // Packet type 1 followed by "vorbis" marks the identification header. The 16-byte check
        // covers the reads below, up to the end of the rate at packet + 15.
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = $"Sound '{path}' is an OGG file without a Vorbis stream; export it as OGG Vorbis.";
            return false;
        }

        var channels = bytes[packet + 11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));

        // The last page's granule position is the stream's length in samples.
        var last = bytes.LastIndexOf("OggS"u8);
        // The granule position is 8 bytes at offset 6 of the page, so 14 bytes must remain;
        // otherwise -1 makes the check below refuse the file. That check also refuses lengths an
        // int cannot hold.
        var granule = last >= 0 && last + 14 <= bytes.Length ? BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(last + 6, 8)) : -1;
        if (channels == 0 || frequency <= 0 || granule < 0 || granule > int.MaxValue)
        {
            error = $"Sound '{path}' has an unreadable OGG Vorbis header (channels {channels}, rate {frequency}, length {granule}); export it again.";
            return false;
        }

        header = new AudioFileHeader((int)granule, channels, frequency);
        error = null;
        return true;
    }
}
