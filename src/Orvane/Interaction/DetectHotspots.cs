using Corvel;

namespace Orvane;

/// <summary>The player's hotspot detector; a stand-in until hotspot detection is built.</summary>
public class DetectHotspots : Behaviour
{
}
