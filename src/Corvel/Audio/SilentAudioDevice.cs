namespace Corvel;

/// <summary>The device of headless runs and of windows without sound hardware: sources play (their positions advance) and nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsSilent => true;

    public void Play(AudioSource source, AudioClip clip, float fromSeconds, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetPaused(AudioSource source, bool paused)
    {
    }

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
