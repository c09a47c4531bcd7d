/*
 * Fades the main camera over to the camera that AssignValues has bound, so binding must come
 * before Run or Skip. Run starts the fade and, if it waits, is called once more to finish, with
 * isRunning telling the calls apart. Skip makes the same change with a plain zero-time switch and
 * no fade.
 */
using Corvel;

namespace Orvane;

/// <summary>Attaches the main camera to another game camera through a crossfade from the captured old view.</summary>
[ContentRecord]
public class ActionCameraCrossfade : Action
{
    public int parameterID = -1;
    public int constantID;
    public _Camera? linkedCamera;
    [NonSerialized]
    public _Camera? runtimeLinkedCamera;
    public float transitionTime;
    /// <summary>A Float parameter that supplies the transition time.</summary>
    public int transitionTimeParameterID = -1;
    public bool returnToLast;

    public ActionCameraCrossfade()
    {
        category = ActionCategory.Camera;
        title = "Crossfade";
        description = "Crossfades the camera from its current GameCamera to a new one, over a specified time.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The last gameplay camera is looked up here, at binding, and Run and Skip use that stored
        // answer.
        runtimeLinkedCamera = returnToLast
            ? ZazuZezizer.mainCamera?.GetLastGameplayCamera()
            : AssignFile(parameters, parameterID, constantID, linkedCamera);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
    }

    public override float Run()
    {
        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        // A missing camera, or one already attached, falls through to the end without a fade or a
        // wait.
        if (runtimeLinkedCamera.IsAlive() && ZazuZezizer.mainCamera is { } main && runtimeLinkedCamera != main.attachedCamera)
        {
            // The new camera is put in its place before the fade starts, so the fade does not
            // begin with it still on its way.
            runtimeLinkedCamera.MoveCameraInstant();
            main.Crossfade(transitionTime, runtimeLinkedCamera);
            if (transitionTime > 0f && willWait)
            {
                return transitionTime;
            }
        }

        isRunning = false;
        return 0f;
    }

    public override void Skip()
    {
        if (runtimeLinkedCamera.IsAlive() && ZazuZezizer.mainCamera is { } main)
        {
            runtimeLinkedCamera.MoveCameraInstant();
            main.SetGameCamera(runtimeLinkedCamera, 0f, MoveMethod.Linear, null, false, true);
        }
    }

    public static ActionCameraCrossfade CreateNew(_Camera newCamera, float transitionTime = 1f, bool waitUntilFinish = false) => new()
    {
        linkedCamera = newCamera,
        transitionTime = transitionTime,
        willWait = waitUntilFinish,
    };
}
