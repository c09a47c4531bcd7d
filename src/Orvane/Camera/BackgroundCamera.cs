using Corvel;

namespace Orvane;

/// <summary>The camera that draws background images; a stand-in until backgrounds are built.</summary>
public class BackgroundCamera : Behaviour
{
    public virtual void UpdateRect()
    {
    }
}
