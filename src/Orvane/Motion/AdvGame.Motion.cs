using System.Numerics;
using Corvel;

namespace Orvane;

// Timed blends: a transition's start, duration and method give a blend fraction, which may leave 0..1.
public static partial class AdvGame
{
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The blend fraction of a transition that began at game time <paramref name="startT"/> and lasts <paramref name="deltaT"/> seconds; not clamped.</summary>
    public static float Interpolate(float startT, float deltaT, MoveMethod moveMethod, AnimationCurve? timeCurve = null) =>
        Interpolate((Time.GameTime - startT) / deltaT, moveMethod, timeCurve);

    /// <summary>The blend fraction for the progress <paramref name="weight"/> (0 start, 1 end); not clamped.</summary>
    public static float Interpolate(float weight, MoveMethod moveMethod, AnimationCurve? timeCurve = null)
    {
        switch (moveMethod)
        {
            case MoveMethod.Smooth:
            case MoveMethod.Curved:
                return -0.5f * (MathF.Cos(weight * MathF.PI) - 1f);
            case MoveMethod.EaseIn:
                return 1f - MathF.Cos(weight * HalfPi);
            case MoveMethod.EaseOut:
                return MathF.Sin(weight * HalfPi);
            case MoveMethod.CustomCurve:
                if (timeCurve is null || timeCurve.Length == 0)
                {
                    return 1f;
                }

                var first = timeCurve.keys[0].time;
                var last = timeCurve.keys[^1].time;
                return timeCurve.Evaluate(first + ((last - first) * weight));
            default:
                return weight;
        }
    }

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/>, overshooting when <paramref name="t"/> leaves 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    /// <summary>Blends per component, overshooting when <paramref name="t"/> leaves 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    /// <summary>
    /// Blends two rotations; outside 0..1 the Euler angles are extrapolated, each axis taking the short way
    /// round so an overshoot carries on past the target instead of turning back through 180 degrees.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        if (t >= 0f && t <= 1f)
        {
            return Quaternion.Lerp(from, to, t);
        }

        var a = EulerAngles.FromQuaternion(from);
        var b = EulerAngles.FromQuaternion(to);
        b = new Vector3(NearestTurn(a.X, b.X), NearestTurn(a.Y, b.Y), NearestTurn(a.Z, b.Z));
        return EulerAngles.ToQuaternion(Lerp(a, b, t));
    }

    private static float NearestTurn(float a, float b) => (a - b) switch
    {
        < -180f => b - 360f,
        > 180f => b + 360f,
        _ => b,
    };
}
