namespace Orvane;

/// <summary>Where the player's volume levels act: on each source, or on the mixer's groups.</summary>
public enum VolumeControl
{
    AudioSources = 0,
    AudioMixerGroups = 1,
}
