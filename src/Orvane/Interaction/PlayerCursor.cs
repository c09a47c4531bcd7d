using Corvel;

namespace Orvane;

/// <summary>The cursor; not part of this touch game, the drive calls these empty operations.</summary>
public class PlayerCursor : Behaviour
{
    /// <summary>The right-click cycle of use and examine is on examine.</summary>
    public bool contextCycleExamine;

    public virtual void UpdateCursor()
    {
    }

    public virtual void DrawCursor()
    {
    }
}
