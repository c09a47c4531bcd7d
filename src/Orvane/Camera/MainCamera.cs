using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// The framework's main camera, on the scene's one rendering camera: it copies the attached game camera's view
/// every late update (switching at once or blending), draws the full-screen fades, crossfades and the cover
/// while a scene loads, shakes the view and puts off a pause while the scene is hidden.
/// </summary>
public partial class MainCamera : Behaviour
{
    /// <summary>The game camera the view follows now.</summary>
    public _Camera? attachedCamera;

    /// <summary>The last two distinct cameras attached during gameplay, newest first.</summary>
    public _Camera? lastNavCamera;
    public _Camera? lastNavCamera2;
    public _Camera? transitionFromCamera;
    public MainCameraMode mainCameraMode = MainCameraMode.NormalSnap;
    public Vector2 perspectiveOffset;
    public GameCameraData? currentFrameCameraData;
    public MoveMethod moveMethod;
    public float transitionDuration;
    public float transitionTimer;
    public AnimationCurve? timeCurve;
    public _Camera? previousAttachedCamera;
    public GameCameraData? oldCameraData;
    public bool retainPreviousSpeed;
    public float focalDistance = 10f;
    public bool timelineOverride;

    private Camera? _camera;

    /// <summary>The rendering camera on this object.</summary>
    public Camera? Camera => _camera.IsAlive() ? _camera : _camera = SceneObject.GetComponent<Camera>();

    /// <summary>Wakes with the scene; with <paramref name="hideWhileLoading"/> the scene starts covered.</summary>
    public virtual void OnAwake(bool hideWhileLoading)
    {
        if (!SceneObject.CompareTag(Camera.MainCameraTag))
        {
            OrvaneDebug.LogWarning("The MainCamera is not tagged 'MainCamera'; tag it so the room is drawn through it.", this);
        }

        if (Transform.Parent is { } parent && parent.SceneObject.Name != "_Cameras")
        {
            OrvaneDebug.LogWarning("Note: The MainCamera is parented to an unknown object. Be careful when moving the parent, as it may cause mis-alignment when the MainCamera is attached to a GameCamera.", this);
        }

        hideSceneWhileLoading = hideWhileLoading;
    }

    /// <summary>Starts with the scene: takes a scene change's transition picture as the fade texture and shows the scene.</summary>
    public virtual void OnSceneStart()
    {
        if (ZazuZezizer.sceneChanger?.GetAndResetTransitionTexture() is { } transition)
        {
            TakeTransitionTexture(transition);
        }

        if (ZazuZezizer.playerMenus is { } menus && menus.ArePauseMenusOn())
        {
            hideSceneWhileLoading = false;
        }
        else
        {
            StartShowRoutine();
        }
    }

    public virtual void _LateUpdate()
    {
        if (ZazuZezizer.settingsManager is { } settings && settings.IsInLoadingScene())
        {
            return;
        }

        UpdateCameraFade();
        placedThisFrame = false;
        if (attachedCamera.IsAlive())
        {
            if (ZazuZezizer.stateHandler is { } handler && handler.IsInGameplay() && attachedCamera != lastNavCamera)
            {
                lastNavCamera2 = lastNavCamera;
                lastNavCamera = attachedCamera;
            }

            if (attachedCamera is GameCamera25D fixedCamera)
            {
                Transform.Position = fixedCamera.CameraTransform.Position;
                Transform.Rotation = fixedCamera.CameraTransform.Rotation;
                perspectiveOffset = fixedCamera.GetPerspectiveOffset();
                CurrentFrameData.CopyFrom(this);
            }
            else
            {
                if (mainCameraMode == MainCameraMode.NormalTransition)
                {
                    UpdateCameraTransition();
                }
                else
                {
                    CurrentFrameData.CopyFrom(attachedCamera);
                }

                if (!timelineOverride)
                {
                    ApplyCameraData(CurrentFrameData);
                }
            }

            placedThisFrame = true;
        }

        UpdateShake();
    }

    public virtual void SetFirstPerson()
    {
    }

    public virtual void DrawBorders()
    {
    }

    protected override void OnDestroyed()
    {
        StopCrossfade();
    }
}
