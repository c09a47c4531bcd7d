using Corvel;

namespace Orvane;

// Attaching to game cameras, at once or through a timed blend of their views.
public partial class MainCamera
{
    // The view being blended towards, reused every frame.
    private readonly GameCameraData targetFrameData = new();

    private GameCameraData CurrentFrameData => currentFrameCameraData ??= new GameCameraData();

    /// <summary>
    /// Attaches the view to <paramref name="newCamera"/>: at once, or over <paramref name="transitionTime"/> seconds
    /// of game time from the view of this moment. With <paramref name="snapCamera"/> an instant switch first lets
    /// the camera jump to its own target.
    /// </summary>
    public void SetGameCamera(_Camera? newCamera, float transitionTime = 0f, MoveMethod _moveMethod = MoveMethod.Linear, AnimationCurve? _animationCurve = null, bool _retainPreviousSpeed = false, bool snapCamera = false)
    {
        if (newCamera is null)
        {
            return;
        }

        ZazuZezizer.eventManager?.Call_OnSwitchCamera(attachedCamera, newCamera, transitionTime);
        if (attachedCamera is GameCamera25D)
        {
            // Switching away from or between fixed background cameras always snaps.
            transitionTime = 0f;
        }

        previousAttachedCamera = attachedCamera;
        oldCameraData = currentFrameCameraData is { } current ? new GameCameraData().CopyFrom(current) : new GameCameraData(this);
        retainPreviousSpeed = mainCameraMode == MainCameraMode.NormalSnap && _retainPreviousSpeed;
        Camera?.ResetProjectionMatrix();
        transitionFromCamera = transitionTime > 0f && newCamera != attachedCamera ? attachedCamera : null;
        attachedCamera = newCamera;
        if (Camera is { } view && newCamera.Camera is { } platform)
        {
            view.nearClipPlane = platform.nearClipPlane;
            view.farClipPlane = platform.farClipPlane;
        }

        (newCamera as GameCamera25D)?.SetActiveBackground();
        ZazuZezizer.stateHandler?.LimitHotspotsToCamera(newCamera);
        if (transitionTime > 0f)
        {
            SmoothChange(transitionTime, _moveMethod, _animationCurve);
            return;
        }

        if (snapCamera)
        {
            newCamera.MoveCameraInstant();
        }

        SnapToAttached();
    }

    /// <summary>Ends any transition and puts the view on the attached camera at once.</summary>
    public void SnapToAttached()
    {
        if (!attachedCamera.IsAlive() || attachedCamera.Camera is null)
        {
            return;
        }

        ResetMoving();
        transitionFromCamera = null;
        ApplyCameraData(CurrentFrameData.CopyFrom(attachedCamera));
    }

    public void ResetMoving()
    {
        mainCameraMode = MainCameraMode.NormalSnap;
        transitionDuration = transitionTimer = 0f;
    }

    /// <summary>Starts a transition towards the attached camera.</summary>
    public void SmoothChange(float _transitionDuration, MoveMethod method, AnimationCurve? _timeCurve = null)
    {
        moveMethod = method;
        mainCameraMode = MainCameraMode.NormalTransition;
        StopCrossfade();
        transitionDuration = transitionTimer = _transitionDuration;
        timeCurve = method == MoveMethod.CustomCurve ? _timeCurve : null;
    }

    /// <summary>The camera before the current one during gameplay, or the current one; none (with a warning) before any was set.</summary>
    public _Camera? GetLastGameplayCamera()
    {
        if (lastNavCamera is null)
        {
            OrvaneDebug.LogWarning("Could not get the last gameplay camera - was it previously set?");
            return null;
        }

        return attachedCamera == lastNavCamera && lastNavCamera2 is not null ? lastNavCamera2 : lastNavCamera;
    }

    /// <summary>Puts a view on the rendering camera.</summary>
    public void ApplyCameraData(GameCameraData data)
    {
        var view = Camera;
        if (data.is2D)
        {
            perspectiveOffset = data.perspectiveOffset;
            view?.ResetProjectionMatrix();
        }

        Transform.Position = data.position;
        Transform.Rotation = data.rotation;
        focalDistance = data.focalDistance;
        if (view is null)
        {
            return;
        }

        view.orthographic = data.isOrthographic;
        view.fieldOfView = data.fieldOfView;
        view.orthographicSize = data.orthographicSize;
        if (data.is2D && !data.isOrthographic)
        {
            _Camera.SetVanishingPoint(view, perspectiveOffset);
        }
    }

    /// <summary>Puts the blend of two views on the rendering camera, the weight shaped by the method (Part of the timed blends).</summary>
    public void ApplyCameraData(GameCameraData data1, GameCameraData data2, float weight, MoveMethod method = MoveMethod.Linear, AnimationCurve? curve = null)
    {
        var w = AdvGame.Interpolate(weight, method, curve);
        ApplyCameraData(data1.MixInto(data2, w, method == MoveMethod.Curved, CurrentFrameData));
    }

    public void ApplyCameraData(_Camera? camera1, _Camera? camera2, float weight, MoveMethod method = MoveMethod.Linear, AnimationCurve? curve = null)
    {
        if (camera1 is null || camera2 is null)
        {
            if ((camera1 ?? camera2) is { } only)
            {
                ApplyCameraData(CurrentFrameData.CopyFrom(only));
            }

            return;
        }

        ApplyCameraData(new GameCameraData(camera1), targetFrameData.CopyFrom(camera2), weight, method, curve);
    }

    private void UpdateCameraTransition()
    {
        if (transitionTimer <= 0f)
        {
            return;
        }

        transitionTimer -= Time.DeltaTime;
        if (transitionTimer <= 0f)
        {
            ResetMoving();
            CurrentFrameData.CopyFrom(attachedCamera!);
            return;
        }

        var f = 1f - (transitionTimer / transitionDuration);
        var from = oldCameraData ??= new GameCameraData(this);
        if (retainPreviousSpeed && previousAttachedCamera.IsAlive())
        {
            from.CopyFrom(previousAttachedCamera);
        }

        var w = AdvGame.Interpolate(f, moveMethod, timeCurve);
        from.MixInto(targetFrameData.CopyFrom(attachedCamera!), w, moveMethod == MoveMethod.Curved, CurrentFrameData);
    }
}
