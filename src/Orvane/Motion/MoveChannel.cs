using Corvel;

namespace Orvane;

/// <summary>
/// One timed channel of a transition: a start and an end value, blended by a method over a change time of
/// game time from its start time. Idle while its change time is 0.
/// </summary>
internal struct MoveChannel<T>
    where T : struct
{
    public T start;
    public T end;
    public MoveMethod method;
    public float changeTime;
    public float startTime;
    public AnimationCurve? timeCurve;

    public readonly bool IsRunning => changeTime > 0f;

    /// <summary>Starts the channel now from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Begin(T from, T to, MoveMethod moveMethod, float time, AnimationCurve? curve)
    {
        start = from;
        end = to;
        method = moveMethod;
        changeTime = time;
        startTime = Time.GameTime;
        timeCurve = curve;
    }

    public void Stop() => changeTime = 0f;

    /// <summary>The blend fraction at <paramref name="now"/>; false, with the channel stopped, once its time is up.</summary>
    public bool TryFraction(float now, out float fraction)
    {
        if (now < startTime + changeTime)
        {
            fraction = AdvGame.Interpolate(startTime, changeTime, method, timeCurve);
            return true;
        }

        fraction = 1f;
        changeTime = 0f;
        return false;
    }
}
