using System.Numerics;

namespace Corvel;

/// <summary>Spherical blending of vectors: the direction swings on the arc between them, the length blends linearly.</summary>
public static class VectorSlerp
{
    /// <summary>The blend at <paramref name="t"/>, clamped to 0..1.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var lengthA = a.Length();
        var lengthB = b.Length();
        if (lengthA < 1e-6f || lengthB < 1e-6f)
        {
            return Vector3.Lerp(a, b, t);
        }

        var directionA = a / lengthA;
        var directionB = b / lengthB;
        var cos = Math.Clamp(Vector3.Dot(directionA, directionB), -1f, 1f);
        var angle = MathF.Acos(cos);
        var length = lengthA + ((lengthB - lengthA) * t);
        if (angle < 1e-5f)
        {
            return Vector3.Normalize(Vector3.Lerp(directionA, directionB, t)) * length;
        }

        var axis = Vector3.Cross(directionA, directionB);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular axis gives a half turn.
            axis = Vector3.Cross(directionA, MathF.Abs(directionA.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(directionA, turn) * length;
    }
}
