namespace Corvel;

/// <summary>
/// Where sources are heard. Sources keep their own position (so game logic never depends on the
/// hardware) and tell the device what to play; the device only makes the sound.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True for a device that makes no sound.</summary>
    bool IsSilent { get; }

    /// <summary>Starts (or restarts) the source's clip at the position in seconds.</summary>
    void Play(AudioSource source, AudioClip clip, float fromSeconds, bool loop);

    void Stop(AudioSource source);

    void SetPaused(AudioSource source, bool paused);

    void SetVolume(AudioSource source, float volume);

    /// <summary>Once a frame: keeps streams fed.</summary>
    void Update();
}
