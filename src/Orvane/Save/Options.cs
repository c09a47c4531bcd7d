using Corvel;

namespace Orvane;

/// <summary>The player's options; a stand-in until the options and profiles are built.</summary>
public class Options : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
