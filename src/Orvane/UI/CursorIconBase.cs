using Corvel;

namespace Orvane;

/// <summary>An icon: its texture and, when animated, how its frames play.</summary>
[ContentRecord]
public class CursorIconBase
{
    public Texture2D? texture;
    public bool isAnimated;
    public int numFrames = 1;
    public float animSpeed = 4f;
}
