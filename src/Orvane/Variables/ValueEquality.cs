using System.Numerics;

namespace Orvane;

/// <summary>The framework's tolerant comparisons of floats and vectors.</summary>
internal static class ValueEquality
{
    /// <summary>Equal when the difference is below 0.000001 of the larger magnitude (or 8 times the smallest positive float).</summary>
    public static bool Floats(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Equal when the squared distance is below 1e-10.</summary>
    public static bool Vectors(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
