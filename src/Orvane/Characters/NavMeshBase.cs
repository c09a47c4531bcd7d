using Corvel;

namespace Orvane;

/// <summary>A navigation mesh; characters are not part of this game.</summary>
public class NavMeshBase : Behaviour
{
    public virtual void IgnoreNavMeshCollisions()
    {
    }
}
