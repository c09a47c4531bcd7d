using Corvel;

namespace Orvane;

/// <summary>Stores the scenes' remembered data; a stand-in until saving is built.</summary>
public class LevelStorage : Behaviour
{
    public virtual void OnAwake()
    {
    }
}
