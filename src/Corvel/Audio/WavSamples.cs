/*
 * Turns a WAV file's bytes into floats: TryDecode checks the header, has WavChunks find the format
 * and data chunks, and hands the encoding and bit depth to Decode, which converts each sample.
 * Input it refuses gives null and an error text. Channels stay interleaved, and their count is not
 * read here.
 */
using System.Buffers.Binary;

namespace Corvel;

/// <summary>Decodes a WAV file's PCM (8, 16, 24 or 32-bit integers, or 32-bit floats) to interleaved samples in -1..1.</summary>
internal static class WavSamples
{
    private const int Pcm = 1;
    private const int IeeeFloat = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>The samples, or null with the reason (naming the file) for a file that is not decodable WAV.</summary>
    public static float[]? TryDecode(ReadOnlySpan<byte> bytes, string path, out string? error)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = $"Sound '{path}' is not a WAV file; only WAV sounds give their samples.";
            return null;
        }

        if (!WavChunks.TryFind(bytes, out var formatChunk, out var data))
        {
            error = $"Sound '{path}' is a WAV file without a format and data chunk; export it again.";
            return null;
        }

        // The mask undoes sign extension: 0xFFFE reads as -2 and becomes 65534, so it can equal
        // Extensible.
        int format = BinaryPrimitives.ReadInt16LittleEndian(formatChunk) & 0xFFFF;
        int bits = BinaryPrimitives.ReadInt16LittleEndian(formatChunk.Slice(14, 2));
        // An extensible chunk holds its actual encoding at byte 24; one under 26 bytes keeps
        // 0xFFFE, which Decode refuses.
        if (format == Extensible && formatChunk.Length >= 26)
        {
            format = BinaryPrimitives.ReadInt16LittleEndian(formatChunk.Slice(24, 2));
        }

        return Decode(data, format, bits, path, out error);
    }

    private static float[]? Decode(ReadOnlySpan<byte> data, int format, int bits, string path, out string? error)
    {
        var width = bits / 8;
        // Passing this check also means width is 1 to 4, so the division below cannot be by zero.
        if (!((format == Pcm && bits is 8 or 16 or 24 or 32) || (format == IeeeFloat && bits == 32)))
        {
            error = $"Sound '{path}' holds WAV data of format {format} with {bits} bits a sample; export it as 16-bit PCM.";
            return null;
        }

        // Integer division drops a trailing partial sample: 7 bytes of 16-bit data give 3 samples.
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // 8-bit data is unsigned, with silence at 128. For 24 bits, shifting up and back
            // extends the sign: FF FF FF becomes -1, not 16777215.
            samples[i] = (format, bits) switch
            {
                (IeeeFloat, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        error = null;
        return samples;
    }
}
