using Corvel;

namespace Orvane;

/// <summary>A placement in the scene (its object's position, rotation and scale) that moveables and characters can be sent to.</summary>
public class Marker : Behaviour
{
}
