namespace Corvel;

/// <summary>A silent clip stored as an image sequence: its pictures in order, shown at a fixed rate.</summary>
public sealed class VideoClip : Asset
{
    /// <summary>The pictures in order; a clip without them has only its timing.</summary>
    public Texture2D[] frames = [];

    /// <summary>Pictures a second.</summary>
    public double frameRate = 30d;

    /// <summary>Seconds, for a clip without pictures.</summary>
    public double length;

    /// <summary>Seconds: as long as its pictures last at its rate, else <see cref="length"/>.</summary>
    public double Duration => frames.Length > 0 && frameRate > 0d ? frames.Length / frameRate : length;
}
