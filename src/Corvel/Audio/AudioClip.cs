namespace Corvel;

/// <summary>
/// A sound: a WAV or OGG file (its length read from the file's header; the backend decodes it for playing) or
/// a clip made in code, silent or with samples. Positions in samples count frames (one sample per channel).
/// A WAV file's samples are decoded on first ask, for reading loudness (<see cref="GetData"/>).
/// </summary>
public sealed class AudioClip : Asset
{
    private AudioClip(string name, string path, int samples, int channels, int frequency)
    {
        Name = name;
        FilePath = path;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>The full path of the sound file, empty for a clip made in code.</summary>
    public string FilePath { get; }

    /// <summary>The length in samples (frames of all channels).</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => Frequency > 0 ? (float)Samples / Frequency : 0f;

    // Interleaved samples, decoded on first ask; empty when the file gives none (an OGG, a broken WAV).
    private float[]? data;

    /// <summary>Whatever the audio backend keeps for the loaded sound.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>A clip over a WAV or OGG file; null (with the reason logged, naming the file) when its header is unreadable.</summary>
    public static AudioClip? FromFile(string path)
    {
        var clip = TryLoad(path, out var error);
        if (clip is null)
        {
            Log.Error(error!);
        }

        return clip;
    }

    /// <summary>A clip over a WAV or OGG file, or null with the reason (naming the file).</summary>
    public static AudioClip? TryLoad(string path, out string? error) =>
        AudioFileHeader.TryRead(path, out var header, out error)
            ? new AudioClip(Path.GetFileNameWithoutExtension(path), path, header.Samples, header.Channels, header.Frequency)
            : null;

    /// <summary>A clip with no file (silent through every device), for code and tests.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, string.Empty, samples, channels, frequency);
    }

    /// <summary>A clip made in code from interleaved samples (frames of <paramref name="channels"/> values in -1..1).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, string.Empty, interleaved.Length / channels, channels, frequency) { data = interleaved };
    }

    /// <summary>
    /// Copies interleaved samples from frame <paramref name="offsetSamples"/> on into <paramref name="buffer"/>;
    /// what lies outside the clip reads as 0. False when the clip has no samples to give (made silent, or a file
    /// that is not WAV: that is logged once).
    /// </summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        var samples = data ??= Decode();
        buffer.Clear();
        if (samples.Length == 0)
        {
            return false;
        }

        var start = (long)offsetSamples * Channels;
        var from = Math.Max(start, 0L);
        var to = Math.Min(start + buffer.Length, samples.Length);
        if (to > from)
        {
            samples.AsSpan((int)from, (int)(to - from)).CopyTo(buffer[(int)(from - start)..]);
        }

        return true;
    }

    private float[] Decode()
    {
        if (FilePath.Length == 0)
        {
            return Array.Empty<float>();
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound '{FilePath}' cannot be read for its samples: {ex.Message}. Its loudness reads as silence.");
            return Array.Empty<float>();
        }

        if (WavSamples.TryDecode(bytes, FilePath, out var error) is { } decoded)
        {
            return decoded;
        }

        Log.Warning(error + " Its loudness reads as silence.");
        return Array.Empty<float>();
    }
}
