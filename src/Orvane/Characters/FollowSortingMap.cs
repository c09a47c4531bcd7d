using Corvel;

namespace Orvane;

/// <summary>Follows a sorting map; characters are not part of this game.</summary>
public class FollowSortingMap : Behaviour
{
    public virtual void UpdateSortingMap()
    {
    }
}
