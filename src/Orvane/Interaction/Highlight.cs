using Corvel;

namespace Orvane;

/// <summary>Highlights a selected object; a stand-in until highlights are built.</summary>
public class Highlight : Behaviour
{
    public virtual void _Update()
    {
    }
}
