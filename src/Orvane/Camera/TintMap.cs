using Corvel;

namespace Orvane;

/// <summary>A room's light colour that sprites following it take on.</summary>
public class TintMap : Behaviour
{
    public Color colour = Color.White;
}
