namespace Corvel;

/// <summary>The least timeline: named output tracks that a director binds to scene objects. Clips are not modelled.</summary>
public sealed class TimelineAsset : Asset
{
    public List<string> outputTracks = new();
}
