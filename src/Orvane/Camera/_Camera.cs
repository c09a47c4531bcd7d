using Corvel;

namespace Orvane;

/// <summary>A game camera the main camera can switch to; a stand-in until game cameras are built.</summary>
public class _Camera : Behaviour
{
    public virtual void _Update()
    {
    }
}
