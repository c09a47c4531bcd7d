using Corvel;

namespace Orvane;

/// <summary>One snapshot of a mix and its weight.</summary>
[ContentRecord]
public class SnapshotMix
{
    public AudioMixerSnapshot? snapshot;
    public float weight = 1f;
}
