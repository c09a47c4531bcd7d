/*
 * Writes small WAV files by hand, loads them as clips and compares the decoded floats, then checks
 * which samples a playing source reports as its latest output. Wav builds the files for the
 * decoding tests in a temporary folder that each test instance creates and deletes. Offsets and
 * positions count sample frames, one value per channel, while buffers hold the channels
 * interleaved.
 */
using System.Buffers.Binary;
using Corvel;

namespace Tavrin.Tests.Corvel.Audio;

/// <summary>Samples read from WAV files and clips made in code, and a playing source's most recent output.</summary>
public sealed class AudioClipSamplesTests : EngineTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrin-wav").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, true);
        base.Dispose();
    }

    /// <summary>
    /// Writes a canonical 44 byte header followed by the data and returns the path. Format 1 is
    /// integer PCM and 3 is floating point. The file name holds just format and bits, so a second
    /// call with the same pair in one test overwrites the first file.
    /// </summary>
    private string Wav(short format, short bits, short channels, byte[] data)
    {
        var bytes = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), format);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 8000);
        // Bytes per second, then bytes per sample frame below: 16-bit stereo gives 32000 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 8000 * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data.Length);
        data.CopyTo(bytes.AsSpan(44));
        var path = Path.Combine(folder, $"clip{format}_{bits}.wav");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_16_bit_stereo_wav_gives_its_samples_scaled_to_one_and_reads_nought_past_its_ends()
    {
        short[] pcm = [16384, -16384, 32767, -32768, 0, 8192];
        var data = new byte[pcm.Length * 2];
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), pcm[i]);
        }

        var clip = AudioClip.FromFile(Wav(1, 16, 2, data))!;
        var buffer = new float[8];

        // Samples are divided by 32768, so 16384 reads as 0.5 and -32768 as exactly -1. Starting
        // one frame before the clip puts two zeros, one per channel, ahead of the six samples.
        Assert.True(clip.GetData(buffer, -1));
        Assert.Equal([0f, 0f, 0.5f, -0.5f, 32767f / 32768f, -1f, 0f, 0.25f], buffer);
        // Frame 2 is the last one, holding 0 and 0.25; the rest of the buffer must be overwritten
        // with zeros, as it still holds the previous read.
        Assert.True(clip.GetData(buffer, 2));
        Assert.Equal([0f, 0.25f, 0f, 0f, 0f, 0f, 0f, 0f], buffer);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 192 gives (192 - 128) / 128 = 0.5 and 64 gives
    /// -0.5; the wider formats are signed.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 192, 64 }, 0.5f, -0.5f)]
    [InlineData(3, 32, new byte[] { 0, 0, 0, 63, 0, 0, 128, 190 }, 0.5f, -0.25f)]
    [InlineData(1, 24, new byte[] { 0, 0, 64, 0, 0, 224 }, 0.5f, -0.25f)]
    public void Other_sample_widths_decode_alike(short format, short bits, byte[] data, float first, float second)
    {
        var clip = AudioClip.FromFile(Wav(format, bits, 1, data))!;
        var buffer = new float[2];

        Assert.True(clip.GetData(buffer, 0));
        Assert.Equal([first, second], buffer);
    }

    [Fact]
    public void A_wav_of_an_unknown_format_warns_naming_the_file_and_reads_as_silence()
    {
        var path = Wav(2, 16, 1, [1, 2, 3, 4]);
        var clip = AudioClip.FromFile(path)!;
        var buffer = new float[2];

        // Loading still gives a clip; the failure shows as false from GetData and in the warning.
        Assert.False(clip.GetData(buffer, 0));
        Assert.Equal([0f, 0f], buffer);
        Assert.Contains(Logs.Warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("16-bit PCM", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_gives_the_channel_just_before_its_position_at_the_volume_heard()
    {
        // 240 values in two channels are 120 frames, 2 s at 60 a second. Value i is i / 240, so
        // each sample tells its own index, and channel 1 holds the odd ones.
        var clip = AudioClip.Create("Ramp", Enumerable.Range(0, 240).Select(i => i / 240f).ToArray(), 2, 60);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.playOnCreate = false;
        source.clip = clip;
        source.volume = 0.5f;
        var output = new float[3];

        // A source that has not played gives silence.
        source.GetOutputData(output, 1);
        Assert.Equal([0f, 0f, 0f], output);

        source.Play();
        Host.Step(10);
        source.GetOutputData(output, 1);

        Assert.Equal(10, source.TimeSamples);
        // After 10 frames the last three are frames 7, 8 and 9; their channel 1 values sit at 2 *
        // 7 + 1 = 15, 17 and 19, halved by the volume.
        Assert.Equal(new[] { 15f, 17f, 19f }.Select(v => v / 240f * 0.5f), output.Select(v => v), new FloatNear());
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-6f;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearness offers no useful one, so
        /// all share 0.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
