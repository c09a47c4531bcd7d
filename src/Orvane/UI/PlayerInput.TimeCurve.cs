using Corvel;

namespace Orvane;

// The time scale gameplay runs at, and a curve that drives it over time.
public partial class PlayerInput
{
    /// <summary>
    /// Stores a time scale above 0 (at most <see cref="WorldClock.MaximumTimeScale"/>) and applies it at once
    /// unless the game is paused (it applies when the pause ends).
    /// </summary>
    public void SetTimeScale(float _timeScale)
    {
        if (!(_timeScale > 0f))
        {
            return;
        }

        _timeScale = WorldClock.BoundTimeScale(_timeScale);
        timeScale = _timeScale;
        if (ZazuZezizer.stateHandler is not { gameState: GameState.Paused })
        {
            Time.TimeScale = _timeScale;
        }
    }

    /// <summary>Lets the time scale follow <paramref name="_timeCurve"/> (seconds of game time against scale) from now on.</summary>
    public void SetTimeCurve(AnimationCurve _timeCurve)
    {
        timeCurve = _timeCurve;
        changeTimeStart = Time.GameTime;
    }

    public bool HasTimeCurve() => timeCurve is not null;

    // Past the last key the scale stays at its value and the curve is dropped; a curve without keys is
    // dropped at once, so nothing waits on it for ever.
    private void AdvanceTimeCurve()
    {
        if (timeCurve is not { } curve)
        {
            return;
        }

        if (curve.Length == 0)
        {
            timeCurve = null;
            return;
        }

        var elapsed = Time.GameTime - changeTimeStart;
        var last = curve.keys[^1];
        if (last.time < elapsed)
        {
            SetTimeScale(last.value);
            timeCurve = null;
        }
        else
        {
            SetTimeScale(curve.Evaluate(elapsed));
        }
    }
}
