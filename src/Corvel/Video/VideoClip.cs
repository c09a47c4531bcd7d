namespace Corvel;

/// <summary>A silent clip stored as an image sequence: its frames in order, shown at a fixed rate.</summary>
[ContentRecord]
public sealed class VideoClip
{
    public string name = string.Empty;

    public Texture2D[] frames = Array.Empty<Texture2D>();

    /// <summary>Frames a second.</summary>
    public float frameRate = 12f;

    /// <summary>The clip's length in seconds; 0 without frames or rate.</summary>
    public float Length => frameRate > 0f ? frames.Length / frameRate : 0f;
}
