using Corvel;

namespace Orvane;

// Least forms of the list registries so the hub and the drive compile; the runner provides the real ones.
public partial class ActionListManager : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void _Update()
    {
    }

    public virtual void KillAllLists()
    {
    }

    public virtual bool IsGameplayBlocked() => false;
}

public partial class ActionListAssetManager : Behaviour
{
}
