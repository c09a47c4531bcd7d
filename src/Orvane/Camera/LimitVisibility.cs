using Corvel;

namespace Orvane;

/// <summary>Limits which cameras show an object; a stand-in until visibility limits are built.</summary>
public class LimitVisibility : Behaviour
{
    public virtual void _Update()
    {
    }
}
