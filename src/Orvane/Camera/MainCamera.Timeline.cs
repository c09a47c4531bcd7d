using Corvel;

namespace Orvane;

// A timeline's hold on the view: while it lasts the late update leaves the placement to the timeline's mixer.
public partial class MainCamera
{
    // The first camera's view of a timeline blend, reused every frame.
    private readonly GameCameraData timelineFromData = new();

    /// <summary>
    /// Puts the view between two game cameras for a timeline: from <paramref name="cam1"/> (none: the view the
    /// main camera has of its own this frame) to <paramref name="cam2"/> by <paramref name="cam2Weight"/>, linearly,
    /// shaking while <paramref name="_shakeIntensity"/> is above 0 (never with reduced motion). Two nones let the view go again.
    /// </summary>
    public virtual void SetTimelineOverride(_Camera? cam1, _Camera? cam2, float cam2Weight, float _shakeIntensity)
    {
        if (_shakeIntensity > 0f && !Options.ReduceMotion)
        {
            shakeEffect = CameraShakeEffect.TranslateAndRotate;
            shakeIntensity = shakeStartIntensity = _shakeIntensity * 0.2f;
        }
        else
        {
            EndTimelineShake();
        }

        if (cam1 is null && cam2 is null)
        {
            timelineOverride = false;
            EndTimelineShake();
            return;
        }

        timelineOverride = true;
        var from = cam1 is null ? CurrentFrameData : timelineFromData.CopyFrom(cam1);
        var to = cam2 is null ? CurrentFrameData : targetFrameData.CopyFrom(cam2);
        ApplyCameraData(from, to, cam2Weight);
    }

    /// <summary>Gives the view back to the attached camera and ends the timeline's shake.</summary>
    public void ReleaseTimelineOverride()
    {
        timelineOverride = false;
        EndTimelineShake();
    }

    // Stopping puts the view back where the shake moved it from, so nothing (a save) reads a shaken placement.
    private void EndTimelineShake()
    {
        if (IsShaking())
        {
            StopShaking();
        }
    }
}
