/*
 * Switches the main camera to a linked camera or to the last gameplay camera. AssignValues binds
 * the camera and the time, then Run or Skip asks Target for the destination and passes it to the
 * main camera. A waiting Run takes two calls, told apart by isRunning: the first starts the blend,
 * the second ends the action.
 */
using Corvel;

namespace Orvane;

/// <summary>Attaches the main camera to another game camera, at once or with a timed blend; or back to the last gameplay camera.</summary>
[ContentRecord]
public class ActionCamera : Action
{
    public int constantID;
    public int parameterID = -1;
    public _Camera? linkedCamera;
    [NonSerialized]
    public _Camera? runtimeLinkedCamera;
    public float transitionTime;
    /// <summary>A Float parameter that supplies the transition time.</summary>
    public int transitionTimeParameterID = -1;
    public AnimationCurve timeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public MoveMethod moveMethod = MoveMethod.Linear;
    public bool returnToLast;
    public bool retainPreviousSpeed;

    public ActionCamera()
    {
        category = ActionCategory.Camera;
        title = "Switch";
        description = "Moves the MainCamera to the position, rotation and field of view of a specified GameCamera. Can be instantaneous or transition over time.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedCamera = AssignFile(parameters, parameterID, constantID, linkedCamera);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
    }

    public override float Run()
    {
        // Second call, after the wait: it only finishes, as going on would start the switch again.
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        // With no main camera, no target or a target already attached, the action ends at once,
        // even when willWait is set.
        if (ZazuZezizer.mainCamera is not { } main || Target(main) is not { } target || target == main.attachedCamera)
        {
            isRunning = false;
            return 0f;
        }

        if (transitionTime > 0f && runtimeLinkedCamera is GameCamera25D)
        {
            main.SetGameCamera(target, 0f, MoveMethod.Linear, null, false, true);
            LogWarning("Switching to a 2.5D camera (" + runtimeLinkedCamera.Name + ") must be instantaneous.", runtimeLinkedCamera);
            isRunning = false;
            return 0f;
        }

        main.SetGameCamera(target, transitionTime, moveMethod, timeCurve, retainPreviousSpeed, true);
        // With willWait and a time of 2, the runner is told to call again after 2 seconds;
        // otherwise the list goes on without waiting for the blend.
        if (willWait && transitionTime > 0f)
        {
            return transitionTime;
        }

        isRunning = false;
        return 0f;
    }

    public override void Skip()
    {
        // Unlike Run, this also handles a target that is already attached.
        if (ZazuZezizer.mainCamera is { } main && Target(main) is { } target)
        {
            target.MoveCameraInstant();
            main.SetGameCamera(target, 0f, MoveMethod.Linear, null, false, true);
        }
    }

    /// <summary>
    /// Asked at the moment of use, so the last gameplay camera is the one known when Run or Skip
    /// executes, not when values were bound.
    /// </summary>
    private _Camera? Target(MainCamera main) => returnToLast ? main.GetLastGameplayCamera() : runtimeLinkedCamera;

    public static ActionCamera CreateNew(_Camera newCamera, float duration = 0f, bool waitUntilFinish = false, MoveMethod moveMethod = MoveMethod.Linear) => new()
    {
        linkedCamera = newCamera,
        transitionTime = duration,
        moveMethod = moveMethod,
        willWait = waitUntilFinish,
    };
}
