/*
 * Converts between raw RGBA pixels and PNG bytes in memory. Encode writes the signature, then
 * IHDR, IDAT and IEND through WriteChunk, which frames and checksums each one. TryDecode wraps
 * Decode, which walks the chunks while gathering the IDAT bodies, inflates them together once IEND
 * is seen, undoes the row filters from the top row down and widens RGB to RGBA. The only shared
 * state is the checksum table, which is filled once and then only read, so calls do not depend on
 * one another.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Corvel;

/// <summary>
/// Small PNG files written and read by the engine itself (save thumbnails): 8-bit RGBA, not interlaced. Reading
/// also takes 8-bit RGB and every row filter, and refuses anything else with a reason instead of throwing.
/// </summary>
public static class PngCodec
{
    /// <summary>Larger images are refused when reading, so a damaged size cannot ask for gigabytes.</summary>
    public const int MaxSide = 4096;

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>The PNG file of RGBA pixels (rows from the top), each row stored unfiltered.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // The buffer must match exactly: a 2x3 image needs 2 * 3 * 4 = 24 bytes, and a longer
        // buffer is rejected just like a shorter one.
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} image needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(PngHeader.Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // Bit depth 8 with colour type 6 is RGBA, the pair that Decode maps to four channels.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);

        using var compressed = new MemoryStream();
        // The zlib stream must be disposed before the buffer is read, because disposing writes out
        // the last compressed bytes; leaveOpen keeps the buffer usable afterwards.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter byte; 0 means the bytes that follow are the
                // pixels themselves.
                zlib.WriteByte(0);
                zlib.Write(rgba.Slice(y * stride, stride));
            }
        }

        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A texture of the PNG file's pixels, or null with what is wrong with it.</summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> file, out string? problem)
    {
        // Damaged deflate data surfaces as InvalidDataException from the decompressor, and here it
        // becomes a reason like the ones Decode returns itself.
        try
        {
            return Decode(file, out problem);
        }
        catch (InvalidDataException e)
        {
            problem = "its compressed pixels are damaged (" + e.Message + ")";
            return null;
        }
    }

    private static Texture2D? Decode(ReadOnlySpan<byte> file, out string? problem)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(PngHeader.Signature))
        {
            problem = "it is not a PNG file";
            return null;
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var ended = false;
        // A chunk takes at least 12 bytes: length, type and checksum of 4 each around a body that
        // may be empty. Setting ended stops the walk at IEND, so bytes after it are ignored.
        for (var at = 8; at + 12 <= file.Length && !ended;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length)
            {
                problem = "it is cut short";
                return null;
            }

            var type = Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            var body = file.Slice(at + 8, length);
            // The checksum covers the type and the body but not the length field, hence the slice
            // from at + 4 with length + 4 bytes.
            if (BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]) != Crc(file.Slice(at + 4, length + 4)))
            {
                problem = $"its {type} chunk is damaged (checksum)";
                return null;
            }

            // Chunk types without a case are skipped once their checksum holds. An IHDR of another
            // length also matches no case, so width stays 0 and the check after the loop reports a
            // missing header.
            switch (type)
            {
                case "IHDR" when length == 13:
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                    if (body[8] != 8 || channels == 0 || body[12] != 0 || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                    {
                        problem = $"it is a kind of PNG this reader does not take ({width}x{height}, depth {body[8]}, colour type {body[9]}, interlace {body[12]})";
                        return null;
                    }

                    break;
                case "IDAT":
                    // Image data may be split over several IDAT chunks that form one zlib stream,
                    // so the bodies are joined in file order before inflating.
                    compressed.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }

            at += 12 + length;
        }

        if (width == 0 || !ended)
        {
            problem = width == 0 ? "it has no header" : "it is cut short";
            return null;
        }

        var stride = width * channels;
        // One filter byte precedes each row: a 2x3 RGB image has a stride of 6 and inflates to (6
        // + 1) * 3 = 21 bytes. At MaxSide with four channels this is 16385 * 4096 = 67,112,960
        // bytes, which still fits an int.
        var data = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            if (zlib.ReadAtLeast(data, data.Length, throwOnEndOfStream: false) < data.Length)
            {
                problem = "it has fewer pixels than its size";
                return null;
            }
        }

        // Holds the restored rows without filter bytes. Rows must be restored from the top, since
        // filters 2 to 4 read the finished row above.
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            if (filter > 4)
            {
                problem = $"row {y} has an unknown filter {filter}";
                return null;
            }

            Unfilter(filter, data.AsSpan((y * (stride + 1)) + 1, stride), rows, y, stride, channels);
        }

        // RGBA rows already have the output layout and are passed on without a copy; RGB gets a
        // new array and an opaque alpha of 255.
        var pixels = channels == 4 ? rows : new byte[width * height * 4];
        if (channels == 3)
        {
            for (var i = 0; i < width * height; i++)
            {
                pixels[i * 4] = rows[i * 3];
                pixels[(i * 4) + 1] = rows[(i * 3) + 1];
                pixels[(i * 4) + 2] = rows[(i * 3) + 2];
                pixels[(i * 4) + 3] = 255;
            }
        }

        problem = null;
        return Texture2D.FromPixels(width, height, pixels);
    }

    /// <summary>
    /// Restores one row in place within rows by adding a prediction from finished neighbours to
    /// each raw byte. Neighbours lie a whole pixel away, so red is predicted from red; those beyond
    /// the left or top edge count as 0.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> raw, byte[] rows, int y, int stride, int channels)
    {
        var row = y * stride;
        for (var x = 0; x < stride; x++)
        {
            int left = x >= channels ? rows[row + x - channels] : 0;
            int up = y > 0 ? rows[row - stride + x] : 0;
            int upLeft = x >= channels && y > 0 ? rows[row - stride + x - channels] : 0;
            // The sum wraps modulo 256, as PNG filtering requires. With filter 3, left 200 and up
            // 101 average to 150, and a raw byte of 120 gives 270, stored as 14.
            rows[row + x] = (byte)(raw[x] + filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            });
        }
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c, with ties going to a,
    /// then b. For 10, 20 and 15 the estimate is 15, so c wins with distance 0.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        // Type and body are put in one array so that a single Crc call covers both.
        var typed = new byte[4 + body.Length];
        Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed.AsSpan(4));
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Precomputes the CRC-32 step for every byte value, lowest bit first, so Crc handles a byte
    /// per lookup instead of eight shifts.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
