/*
 * Turns synthesised samples into little-endian 16-bit bytes, then hashes those bytes or puts a WAV
 * header in front of them. Hash and Wav take the bare output of Bytes, so a hash covers the sound
 * alone, whatever container it ends up in.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace SoundGen;

/// <summary>Synthesised samples as 16-bit mono PCM, their hash and a WAV file around them.</summary>
internal static class Pcm
{
    public static byte[] Bytes(double[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first so that the cast cannot overflow. Scaling by 32767 keeps the
            // range symmetric: 1.0 gives 32767, -1.0 and anything below it give -32767.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1.0, 1.0) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }

        return bytes;
    }

    public static string Hash(byte[] pcm) => Convert.ToHexStringLower(SHA256.HashData(pcm));

    public static byte[] Wav(byte[] pcm)
    {
        var wav = new byte[44 + pcm.Length];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first eight bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + pcm.Length);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Take.Rate);
        // Bytes per second: one channel at two bytes a sample, so it must change with the channel
        // count or sample width.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Take.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], pcm.Length);
        pcm.CopyTo(span[44..]);
        return wav;
    }
}
