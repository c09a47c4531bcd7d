using Corvel;

namespace Orvane;

/// <summary>The cursor; not part of this touch game, the drive calls these empty operations.</summary>
public class PlayerCursor : Behaviour
{
    public virtual void UpdateCursor()
    {
    }

    public virtual void DrawCursor()
    {
    }
}
