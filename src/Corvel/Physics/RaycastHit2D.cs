/*
 * Holds a 2D hit; Distance is 0 when the origin is inside.
 */
using System.Numerics;

namespace Corvel;

public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance);
