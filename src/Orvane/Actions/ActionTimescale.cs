using Corvel;

namespace Orvane;

/// <summary>Sets the game's time scale, or hands the input a curve for it to follow (waited for with willWait).</summary>
[ContentRecord]
public class ActionTimescale : Action, IContentValidated
{
    /// <summary>The new time scale (1 = normal speed).</summary>
    public float timeScale;

    /// <summary>A Float parameter that supplies the time scale.</summary>
    public int parameterID = -1;
    public bool useTimeCurve;

    /// <summary>Seconds of game time against time scale.</summary>
    public AnimationCurve? timeCurve;

    public ActionTimescale()
    {
        category = ActionCategory.Engine;
        title = "Change timescale";
        description = "Changes the timescale to a value between 0 and 1. This allows for slow-motion effects.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        var requested = AssignFloat(parameters, parameterID, timeScale);
        timeScale = WorldClock.BoundTimeScale(requested);
        if (requested > WorldClock.MaximumTimeScale)
        {
            LogWarning("Time scale " + SaveText.Format(requested) + " is above the highest, " + SaveText.Format(WorldClock.MaximumTimeScale)
                + ", which is used instead: give a time scale from 0 to " + SaveText.Format(WorldClock.MaximumTimeScale) + ".");
        }
    }

    // Below 0 is raised to 0 (and refused when run); only a scale above the highest is a content fault.
    void IContentValidated.Validate(ContentValidationContext context)
    {
        if (!(timeScale <= WorldClock.MaximumTimeScale))
        {
            throw context.Fail(nameof(timeScale), "time scale " + SaveText.Format(timeScale) + " cannot be run; give a number from 0 to "
                + SaveText.Format(WorldClock.MaximumTimeScale) + " (1 is normal speed)");
        }
    }

    public override float Run()
    {
        var input = ZazuZezizer.playerInput;
        if (isRunning)
        {
            if (input is not null && input.HasTimeCurve())
            {
                return defaultPauseTime;
            }

            isRunning = false;
            return 0f;
        }

        isRunning = true;
        if (useTimeCurve)
        {
            if (timeCurve is null)
            {
                return 0f;
            }

            input?.SetTimeCurve(timeCurve);
            return willWait ? defaultPauseTime : 0f;
        }

        if (timeScale > 0f)
        {
            input?.SetTimeScale(timeScale);
        }
        else
        {
            LogWarning("Cannot set timescale to zero!");
        }

        return 0f;
    }

    public static ActionTimescale CreateNew(float newTimeScale) => new() { useTimeCurve = false, timeScale = newTimeScale };

    public static ActionTimescale CreateNew(AnimationCurve newTimeCurve, bool waitUntilFinish) =>
        new() { useTimeCurve = true, timeCurve = newTimeCurve, willWait = waitUntilFinish };
}
