namespace Corvel;

/// <summary>A channel of the mixer that sources play into; its volume (0 to 1) scales theirs.</summary>
public sealed class AudioMixerGroup : Asset
{
    public float volume = 1f;

    /// <summary>The mixer whose snapshots move this group's volume, or null.</summary>
    public AudioMixer? audioMixer;

    /// <summary>The group's volume now, including a running snapshot transition.</summary>
    public float CurrentVolume => audioMixer?.VolumeOf(this) ?? volume;
}
