using Corvel;

namespace Orvane;

/// <summary>A parallax layer; a stand-in until parallax is built.</summary>
public class Parallax2D : Behaviour
{
    public virtual void UpdateOffset()
    {
    }
}
