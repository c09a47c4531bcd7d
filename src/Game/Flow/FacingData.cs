using Orvane;

namespace Tavrin.Game.Flow;

/// <summary>The remembered facing of a character: its angle in degrees.</summary>
public class FacingData : RememberData
{
    public float angle;
}
