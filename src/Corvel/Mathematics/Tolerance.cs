using System.Numerics;

namespace Corvel;

/// <summary>
/// The equality tests used wherever two computed values are compared: floats relative to their size,
/// vectors by squared distance, rotations by their dot product.
/// </summary>
public static class Tolerance
{
    /// <summary>The float nearest 1e-10: vectors closer than this (squared) are equal.</summary>
    public const float VectorSquared = 9.99999944e-11f;

    /// <summary>The float nearest 0.999999: rotations with a larger dot product are equal.</summary>
    public const float RotationDot = 0.99999899f;

    private const float Relative = 0.000001f;

    // .NET keeps denormal floats, so the smallest positive float is float.Epsilon (1.4e-45).
    private const float Absolute = 8f * float.Epsilon;

    public static bool AreEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(Relative * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Absolute);

    public static bool IsAboutZero(float value) => AreEqual(value, 0f);

    public static bool AreEqual(Vector2 a, Vector2 b) => (a - b).LengthSquared() < VectorSquared;

    public static bool AreEqual(Vector3 a, Vector3 b) => (a - b).LengthSquared() < VectorSquared;

    public static bool AreEqual(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > RotationDot;
}
