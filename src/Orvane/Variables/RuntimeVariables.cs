using Corvel;

namespace Orvane;

/// <summary>The global variables; a stand-in until variables are built.</summary>
public class RuntimeVariables : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
