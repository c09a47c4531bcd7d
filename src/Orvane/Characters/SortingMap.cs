using Corvel;

namespace Orvane;

/// <summary>A sorting map; characters are not part of this game.</summary>
public class SortingMap : Behaviour
{
    public virtual void UpdateSimilarFollowers()
    {
    }
}
