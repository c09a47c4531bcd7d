namespace Corvel;

/// <summary>
/// The mixer: its groups and snapshots, and a transition to a weighted mix of snapshots over real time.
/// Volumes during a transition are worked out when asked, so nothing has to tick the mixer.
/// </summary>
public sealed class AudioMixer : Asset
{
    public AudioMixerGroup[] groups = Array.Empty<AudioMixerGroup>();

    public AudioMixerSnapshot[] snapshots = Array.Empty<AudioMixerSnapshot>();

    private readonly Dictionary<AudioMixerGroup, (float From, float To)> transition = new();
    private float transitionStart;
    private float transitionLength;

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in snapshots)
        {
            if (string.Equals(snapshot.Name, name, StringComparison.Ordinal))
            {
                return snapshot;
            }
        }

        return null;
    }

    /// <summary>Moves every group toward the weighted mean of the snapshots' volumes for it (weights need not sum to 1).</summary>
    public void TransitionToSnapshots(AudioMixerSnapshot[] targets, float[] weights, float timeToReach)
    {
        var now = World.Current.Clock.UnscaledTime;
        var next = new Dictionary<AudioMixerGroup, (float From, float To)>();
        foreach (var group in groups)
        {
            float sum = 0f, weightSum = 0f;
            for (var i = 0; i < targets.Length && i < weights.Length; i++)
            {
                if (targets[i] is not null && weights[i] > 0f && targets[i].TryGetVolume(group.Name, out var v))
                {
                    sum += v * weights[i];
                    weightSum += weights[i];
                }
            }

            var current = VolumeOf(group);
            next[group] = (current, weightSum > 0f ? sum / weightSum : current);
        }

        transition.Clear();
        foreach (var pair in next)
        {
            transition[pair.Key] = pair.Value;
        }

        transitionStart = now;
        transitionLength = MathF.Max(timeToReach, 0f);
    }

    internal float VolumeOf(AudioMixerGroup group)
    {
        if (!transition.TryGetValue(group, out var span))
        {
            return group.volume;
        }

        var t = transitionLength <= 0f ? 1f : (World.Current.Clock.UnscaledTime - transitionStart) / transitionLength;
        return t >= 1f ? span.To : span.From + ((span.To - span.From) * MathF.Max(t, 0f));
    }
}
