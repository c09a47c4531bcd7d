using Corvel;

namespace Orvane;

/// <summary>An object moved by timed transitions; a stand-in until transitions are built.</summary>
public class Moveable : Behaviour
{
    public virtual bool IsMoving() => false;

    public virtual void StopMoving()
    {
    }
}
