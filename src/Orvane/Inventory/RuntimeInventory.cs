using Corvel;

namespace Orvane;

/// <summary>The carried inventory; a stand-in until the inventory is built.</summary>
public class RuntimeInventory : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
