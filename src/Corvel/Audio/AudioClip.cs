namespace Corvel;

/// <summary>
/// A sound: a WAV or OGG file (its length read from the file's header; the backend decodes it) or a
/// silent clip made in code. Positions in samples count frames (one sample per channel).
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
}
