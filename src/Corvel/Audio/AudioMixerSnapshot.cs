namespace Corvel;

/// <summary>A stored setting of a mixer: a volume for each named group (groups not named keep their own).</summary>
public sealed class AudioMixerSnapshot : Asset
{
    public AudioMixer? audioMixer;

    public string[] groups = Array.Empty<string>();

    public float[] volumes = Array.Empty<float>();

    /// <summary>Moves the mixer to this snapshot over the given seconds (real time).</summary>
    public void TransitionTo(float timeToReach)
    {
        if (audioMixer is null)
        {
            Log.Warning($"Mixer snapshot '{Name}' has no mixer to move; set its audioMixer.", this);
            return;
        }

        audioMixer.TransitionToSnapshots(new[] { this }, new[] { 1f }, timeToReach);
    }

    internal bool TryGetVolume(string group, out float value)
    {
        for (var i = 0; i < groups.Length && i < volumes.Length; i++)
        {
            if (string.Equals(groups[i], group, StringComparison.Ordinal))
            {
                value = volumes[i];
                return true;
            }
        }

        value = 0f;
        return false;
    }
}
