using Corvel;

namespace Orvane;

/// <summary>An object the player can drag; not part of this game, the drive calls these empty operations.</summary>
public class DragBase : Moveable
{
    /// <summary>When set, the object can only be grabbed while the player stands inside it.</summary>
    public InteractiveBoundary? interactiveBoundary;

    public bool PlayerIsWithinBoundary() => InteractiveBoundary.PlayerIsWithin(interactiveBoundary);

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
