/*
 * Checks the start of a PNG file and takes its dimensions without decoding pixels. TryRead loads
 * the first 24 bytes from disk and hands them to TryParse, which does the checking and also works
 * on bytes already in memory. Failures they detect return false with a message and zero sizes.
 */
using System.Buffers.Binary;

namespace Corvel;

/// <summary>Reads a PNG file's size from its header; the pixels are decoded by the drawing backend.</summary>
public static class PngHeader
{
    /// <summary>The eight bytes every PNG file starts with.</summary>
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height of the image, or false with a reason that names the file.</summary>
    public static bool TryRead(string path, out int width, out int height, out string? error)
    {
        width = 0;
        height = 0;
        // 24 bytes reach just past the height: signature 8, chunk length 4, chunk type 4, width 4,
        // height 4.
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                error = $"Image '{path}' is too short to be a PNG file; export it again as PNG.";
                return false;
            }
        }
        catch (IOException ex)
        {
            error = $"Image '{path}' cannot be read: {ex.Message}";
            return false;
        }
        catch (UnauthorizedAccessException ex)
        {
            error = $"Image '{path}' cannot be read: {ex.Message}";
            return false;
        }

        return TryParse(head, path, out width, out height, out error);
    }

    internal static bool TryParse(ReadOnlySpan<byte> head, string path, out int width, out int height, out string? error)
    {
        width = 0;
        height = 0;
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            error = $"Image '{path}' is not a PNG file (no PNG signature and header); export it again as PNG.";
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // This limit is wider than PngCodec.MaxSide, so a 5000-pixel side passes here but is
        // refused by PngCodec.
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
        {
            error = $"Image '{path}' has an unusable size {width}x{height} (1 to 16384 pixels a side).";
            // Cleared only after the message has used the values.
            width = 0;
            height = 0;
            return false;
        }

        error = null;
        return true;
    }
}
