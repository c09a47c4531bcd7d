/*
 * Holds the nearest 3D hit; a miss leaves it at default.
 */
using System.Numerics;

namespace Corvel;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
