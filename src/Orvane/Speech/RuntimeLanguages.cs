using Corvel;

namespace Orvane;

/// <summary>The translation table; a stand-in until translations are built.</summary>
public class RuntimeLanguages : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
