namespace Corvel;

/// <summary>The least video clip: its frame rate and length. Pictures are not decoded.</summary>
public sealed class VideoClip : Asset
{
    public double frameRate = 30d;
    public double length;
}
