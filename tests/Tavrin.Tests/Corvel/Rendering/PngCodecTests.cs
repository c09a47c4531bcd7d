/*
 * Checks the PNG codec by encoding a generated pixel pattern and decoding it again, and by
 * damaging an encoded file in several ways. A refused file must give null together with a problem
 * text that names the reason.
 */
using System.Buffers.Binary;
using Corvel;

namespace Tavrin.Tests.Corvel.Rendering;

public sealed class PngCodecTests
{
    private static byte[] Pattern(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            // The cast keeps the low eight bits, so values wrap: index 7 gives 259 + 1 = 260,
            // stored as 4. Neighbouring bytes and pixels differ, so swapped channels or shifted
            // pixels would show up.
            pixels[i] = (byte)((i * 37) + (i / 4));
        }

        return pixels;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(160, 90)]
    [InlineData(3, 7)]
    public void What_is_written_reads_back_pixel_for_pixel(int width, int height)
    {
        var pixels = Pattern(width, height);
        var read = PngCodec.TryDecode(PngCodec.Encode(width, height, pixels), out var problem);

        Assert.Null(problem);
        Assert.Equal((width, height), (read!.Width, read.Height));
        Assert.Equal(pixels, read.Pixels);
    }

    [Theory]
    [InlineData("empty", "not a PNG file")]
    [InlineData("cut", "cut short")]
    [InlineData("flipped bit", "checksum")]
    [InlineData("huge", "does not take")]
    public void A_damaged_file_is_refused_with_the_reason_and_never_throws(string damage, string reason)
    {
        var file = PngCodec.Encode(4, 4, Pattern(4, 4));
        switch (damage)
        {
            case "empty":
                file = [];
                break;
            case "cut":
                file = file[..(file.Length - 20)];
                break;
            case "flipped bit":
                // The closing IEND chunk takes 12 bytes and the checksum before it 4, so this byte
                // belongs to the data of the preceding chunk, whose checksum no longer matches.
                file[^20] ^= 1;
                break;
            default:
                // A header claiming 100000 pixels a side, its checksum made good.
                BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), 100_000);
                // Offset 16 holds the width alone; the height stays 4. The checksum is renewed so
                // that the size is the only thing left to refuse.
                file = Rehash(file);
                break;
        }

        Assert.Null(PngCodec.TryDecode(file, out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    // The IHDR chunk's checksum again, after its body was changed.
    private static byte[] Rehash(byte[] file)
    {
        uint crc = 0xFFFFFFFF;
        // A PNG checksum covers the chunk's type and data but not its length: 4 + 13 bytes from
        // offset 12, with the result stored right after them at 29. This is the usual reflected
        // CRC-32, starting from all ones and inverted at the end. The array is changed in place.
        foreach (var b in file.AsSpan(12, 17))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
            }
        }

        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(29), ~crc);
        return file;
    }
}
