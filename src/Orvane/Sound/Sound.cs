using Corvel;

namespace Orvane;

/// <summary>A sound object; a stand-in until sound objects are built.</summary>
public class Sound : Behaviour
{
    public virtual void _Update()
    {
    }
}
