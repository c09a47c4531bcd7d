using Corvel;

namespace Orvane;

/// <summary>An object the player can drag; not part of this game, the drive calls these empty operations.</summary>
public class DragBase : Moveable
{
    public virtual void UpdateMovement()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    public virtual void DrawGrabIcon()
    {
    }
}
