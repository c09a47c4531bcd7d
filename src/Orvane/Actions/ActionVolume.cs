/*
 * Starts a level change on a sound and can hold the action list until the change is over.
 * AssignValues resolves the sound and both numbers; Run then starts the change and, when waiting,
 * returns its length and finishes on a second call.
 */
using Corvel;

namespace Orvane;

/// <summary>Changes a sound object's own level, at once or over a time.</summary>
[ContentRecord]
public class ActionVolume : Action
{
    public int constantID;
    public int parameterID = -1;
    public Sound? soundObject;
    [NonSerialized]
    public Sound? runtimeSoundObject;
    public float newRelativeVolume = 1f;
    public int newRelativeVolumeParameterID = -1;
    /// <summary>Seconds.</summary>
    public float changeTime;
    public int changeTimeParameterID = -1;

    public ActionVolume()
    {
        category = ActionCategory.Sound;
        title = "Change volume";
        description = "Alters the 'relative volume' of any Sound object.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeSoundObject = AssignFile(parameters, parameterID, constantID, soundObject);
        newRelativeVolume = AssignFloat(parameters, newRelativeVolumeParameterID, newRelativeVolume);
        changeTime = AssignFloat(parameters, changeTimeParameterID, changeTime);
    }

    public override float Run()
    {
        // A set flag marks the call after the wait. Clearing it lets the action start afresh next
        // time, and returning here keeps the change from being started twice.
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        runtimeSoundObject?.ChangeRelativeVolume(newRelativeVolume, changeTime);
        // Waiting needs a positive time: 2 seconds returns 2 and sets the flag, while 0 finishes
        // in this call.
        if (willWait && changeTime > 0f)
        {
            isRunning = true;
            return changeTime;
        }

        return 0f;
    }

    public static ActionVolume CreateNew(Sound soundToAffect, float newRelativeVolume, float transitionTime = 0f, bool waitUntilFinish = false) => new()
    {
        soundObject = soundToAffect,
        newRelativeVolume = newRelativeVolume,
        changeTime = transitionTime,
        willWait = waitUntilFinish,
    };
}
