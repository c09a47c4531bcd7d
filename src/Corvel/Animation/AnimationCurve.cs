/*
 * Turns a time into a value by interpolating between keys. Evaluate answers for no key or a single
 * key at once, lets Wrap fold a time outside the key range back into it, then scans from the first
 * key for the segment holding the time. The scan and the span both take the first and last array
 * entries as the range's ends, so keys must stand in ascending time.
 */
namespace Corvel;

/// <summary>
/// Keys of time against value evaluated as cubic Hermite segments with each key's tangents.
/// Content writes it as { "keys": [ { "time": 0, "value": 0, "inTangent": 0, "outTangent": 1 }, ... ] }.
/// </summary>
public sealed class AnimationCurve
{
    public Keyframe[] keys = [];

    public CurveWrap preWrapMode = CurveWrap.Clamp;

    public CurveWrap postWrapMode = CurveWrap.Clamp;

    public AnimationCurve()
    {
    }

    /// <summary>
    /// Keeps the caller's array itself, so later changes to its elements show in the curve.
    /// </summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys;
    }

    /// <summary>A straight line between two points, with matching tangents.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope is then 0. From (0, 0) to (2, 4) it is 2.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>A smooth S between two points (flat tangents at both ends).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public int Length => keys.Length;

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (keys.Length == 1)
        {
            return keys[0].value;
        }

        var first = keys[0];
        var last = keys[^1];
        var span = last.time - first.time;
        // Both comparisons are strict, so a time exactly on the last key is not wrapped: a looping
        // curve over 0 to 2 gives the last value at 2 but the first at 4.
        if (time < first.time)
        {
            time = Wrap(time, first.time, span, preWrapMode);
        }
        else if (time > last.time)
        {
            time = Wrap(time, first.time, span, postWrapMode);
        }

        // Clamp leaves the time outside the range, and these two checks turn it into the end
        // value.
        if (time <= first.time)
        {
            return first.value;
        }

        if (time >= last.time)
        {
            return last.value;
        }

        for (var i = 0; i < keys.Length - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time > b.time)
            {
                continue;
            }

            var dt = b.time - a.time;
            if (dt <= 0f)
            {
                return b.value;
            }

            // An infinite tangent marks a step: the earlier value holds, as the polynomial below
            // would give no finite number.
            if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
            {
                return a.value;
            }

            // Tangents are slopes per unit of time while t runs 0 to 1, hence the factor dt. With
            // flat tangents and values 0 to 1, t = 0.25 gives 0.15625.
            var t = (time - a.time) / dt;
            var t2 = t * t;
            var t3 = t2 * t;
            var h00 = (2f * t3) - (3f * t2) + 1f;
            var h10 = t3 - (2f * t2) + t;
            var h01 = (-2f * t3) + (3f * t2);
            var h11 = t3 - t2;
            return (h00 * a.value) + (h10 * dt * a.outTangent) + (h01 * b.value) + (h11 * dt * b.inTangent);
        }

        return last.value;
    }

    private static float Wrap(float time, float start, float span, CurveWrap mode)
    {
        if (span <= 0f || mode == CurveWrap.Clamp)
        {
            return time;
        }

        var offset = time - start;
        // Floor keeps the remainder non-negative before the start too. Over 0 to 2, time -0.5 is
        // cycle -1 with remainder 1.5; Loop gives 1.5, and PingPong mirrors the odd cycle to 0.5.
        var cycles = MathF.Floor(offset / span);
        var within = offset - (cycles * span);
        if (mode == CurveWrap.PingPong && ((int)cycles & 1) != 0)
        {
            within = span - within;
        }

        return start + within;
    }
}
