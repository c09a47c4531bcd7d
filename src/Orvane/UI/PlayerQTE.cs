using Corvel;

namespace Orvane;

/// <summary>Quick-time events; not part of this game, the drive calls these empty operations.</summary>
public class PlayerQTE : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void UpdateQTE()
    {
    }
}
