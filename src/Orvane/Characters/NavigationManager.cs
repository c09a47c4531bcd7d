using Corvel;

namespace Orvane;

/// <summary>Pathfinding; characters are not part of this game.</summary>
public class NavigationManager : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void ResetEngine()
    {
    }
}
