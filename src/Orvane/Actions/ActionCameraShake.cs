/*
 * Starts a shake on the main camera and, if asked, waits for its duration. Run and Skip both go
 * through DoShake, which scales the strength by the kind of camera attached. Skip sends zero
 * strength and zero length, so a skipped list does not play the shake.
 */
using Corvel;

namespace Orvane;

/// <summary>Shakes the view, more gently on a 2.5D or 3D camera; a 2.5D camera's background image shakes with it.</summary>
[ContentRecord]
public class ActionCameraShake : Action
{
    public int shakeIntensity;
    /// <summary>An Integer parameter that supplies the intensity.</summary>
    public int shakeIntensityParameterID = -1;
    public float duration = 1f;
    /// <summary>A Float parameter that supplies the duration.</summary>
    public int durationParameterID = -1;
    public CameraShakeEffect cameraShakeEffect = CameraShakeEffect.TranslateAndRotate;

    public ActionCameraShake()
    {
        category = ActionCategory.Camera;
        title = "Shake";
        description = "Causes the camera to shake, giving an earthquake screen effect. The method of shaking, i.e. moving or rotating, depends on the type of camera the Main Camera is linked to.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        shakeIntensity = AssignInteger(parameters, shakeIntensityParameterID, shakeIntensity);
        // A negative duration, say -2, becomes 0. Run returns this value as its wait, where a
        // negative number would mean the end of the frame.
        duration = MathF.Max(AssignFloat(parameters, durationParameterID, duration), 0f);
    }

    public override float Run()
    {
        if (ZazuZezizer.mainCamera is null)
        {
            return 0f;
        }

        if (isRunning)
        {
            isRunning = false;
            return 0f;
        }

        isRunning = true;
        DoShake(shakeIntensity, duration);
        if (willWait)
        {
            return duration;
        }

        isRunning = false;
        return 0f;
    }

    public override void Skip() => DoShake(0f, 0f);

    private void DoShake(float intensity, float _duration)
    {
        if (ZazuZezizer.mainCamera is not { } main)
        {
            return;
        }

        // The 2D test comes first, so the later cases see only cameras for which Is2D is false. An
        // intensity of 33 gives 1 on a 2D camera and about 0.49 on others.
        switch (main.attachedCamera)
        {
            case { } camera when camera.Is2D():
                main.Shake(intensity / 33f, _duration, cameraShakeEffect);
                break;
            case GameCamera25D fixedCamera:
                main.Shake(intensity / 67f, _duration, cameraShakeEffect);
                // The image gets a figure 100 times the camera's: an intensity of 67 gives 1 for
                // the camera and 100 here.
                fixedCamera.backgroundImage?.Shake(intensity / 0.67f, _duration);
                break;
            // This also covers a main camera with nothing attached.
            default:
                main.Shake(intensity / 67f, _duration, cameraShakeEffect);
                break;
        }
    }

    public static ActionCameraShake CreateNew(int intensity, float duration, bool waitUntilFinish = false) => new()
    {
        shakeIntensity = intensity,
        duration = duration,
        willWait = waitUntilFinish,
    };
}
