using Corvel;

namespace Orvane;

/// <summary>Limits which cameras show an object; a stand-in until visibility limits are built.</summary>
public class LimitVisibility : Behaviour
{
    /// <summary>Hidden whatever the camera: the limiter's own update keeps its renderers off.</summary>
    public bool isLockedOff;

    public virtual void _Update()
    {
    }
}
