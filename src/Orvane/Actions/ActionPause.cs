using Corvel;

namespace Orvane;

/// <summary>Holds its chain for a set time of game time: 0 goes on in the same frame, a negative time waits for the end of the frame.</summary>
[ContentRecord]
public class ActionPause : Action
{
    /// <summary>A Float parameter that supplies the time.</summary>
    public int parameterID = -1;
    public float timeToPause;

    public ActionPause()
    {
        category = ActionCategory.Engine;
        title = "Wait";
        description = "Waits a set time before continuing.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) =>
        timeToPause = AssignFloat(parameters, parameterID, timeToPause);

    public override float Run()
    {
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        return timeToPause >= 0f ? timeToPause : defaultPauseTime;
    }

    public static ActionPause CreateNew(float waitTime) => new() { timeToPause = waitTime };
}
