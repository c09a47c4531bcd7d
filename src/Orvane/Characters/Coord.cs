namespace Orvane;

/// <summary>A component of a rotation quaternion.</summary>
public enum Coord
{
    W = 0,
    X = 1,
    Y = 2,
    Z = 3,
}
