namespace Corvel;

/// <summary>A silent device that writes down what it is told, for headless runs that check what the game plays.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>One start of a clip: which, from where, and on which frame.</summary>
    public readonly record struct Start(string Clip, string Source, float FromSeconds, bool Loop, int Frame);

    public List<Start> Starts { get; } = new();

    public List<string> Stops { get; } = new();

    public bool IsSilent => true;

    public void Play(AudioSource source, AudioClip clip, float fromSeconds, bool loop) =>
        Starts.Add(new Start(clip.Name, source.SceneObject.Name, fromSeconds, loop, Time.FrameCount));

    public void Stop(AudioSource source) => Stops.Add(source.clip?.Name ?? string.Empty);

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
