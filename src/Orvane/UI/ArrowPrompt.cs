using Corvel;

namespace Orvane;

/// <summary>An on-screen arrow prompt; not part of this game.</summary>
public class ArrowPrompt : Behaviour
{
    public virtual void DrawArrows()
    {
    }
}
