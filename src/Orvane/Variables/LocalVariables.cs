using Corvel;

namespace Orvane;

/// <summary>The scene's variables; a stand-in until variables are built.</summary>
public class LocalVariables : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
