using Corvel;

namespace Orvane;

/// <summary>
/// Shows an object (its renderer, optionally its children's, and a video player's picture) only while one of the
/// listed cameras is active or being transitioned away from, or, negated, only while none is. Locked off, it stays
/// hidden. The state handler updates every registered limiter once a frame.
/// </summary>
public class LimitVisibility : Behaviour
{
    /// <summary>The old single-camera setting, moved into <see cref="limitToCameras"/> when first activated.</summary>
    public _Camera? limitToCamera;
    public List<_Camera> limitToCameras = new();
    public bool affectChildren;
    public bool negateEffect;

    /// <summary>Hidden whatever the camera.</summary>
    public bool isLockedOff;

    [NonSerialized]
    public bool isVisible;
    [NonSerialized]
    public _Camera? activeCamera;
    [NonSerialized]
    public _Camera? transitionCamera;

    private Renderer? _renderer;
    private readonly List<Renderer> childRenderers = new();
    private VideoPlayer? videoPlayer;

    protected override void OnCreate()
    {
        // Sprite renderers are renderers here, so one field and one list serve both kinds.
        _renderer = SceneObject.GetComponent<Renderer>();
        if (affectChildren)
        {
            SceneObject.GetComponentsInChildren(childRenderers, includeInactive: true);
        }

        videoPlayer = SceneObject.GetComponent<VideoPlayer>();
    }

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart()
    {
        ZazuZezizer.stateHandler?.Register(this);
        Upgrade();
        if (limitToCameras.Count > 0 && ZazuZezizer.mainCamera is { } main)
        {
            activeCamera = main.attachedCamera;
            SetVisibility(activeCamera is not null && !isLockedOff && limitToCameras.Contains(activeCamera));
        }
    }

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    public void Upgrade()
    {
        limitToCameras ??= new List<_Camera>();
        if (limitToCamera is not null)
        {
            if (!limitToCameras.Contains(limitToCamera))
            {
                limitToCameras.Add(limitToCamera);
            }

            limitToCamera = null;
        }
    }

    public virtual void _Update()
    {
        if (limitToCameras.Count == 0 || ZazuZezizer.mainCamera is not { } main)
        {
            return;
        }

        activeCamera = main.attachedCamera;
        transitionCamera = main.mainCameraMode == MainCameraMode.NormalTransition ? main.transitionFromCamera : null;
        if (isLockedOff)
        {
            if (isVisible)
            {
                SetVisibility(false);
            }

            return;
        }

        var listed = (activeCamera is not null && limitToCameras.Contains(activeCamera))
            || (transitionCamera is not null && limitToCameras.Contains(transitionCamera));
        SetVisibility(listed != negateEffect);
    }

    public void SetVisibility(bool state)
    {
        if (_renderer is not null)
        {
            _renderer.Enabled = state;
        }

        if (affectChildren)
        {
            foreach (var child in childRenderers)
            {
                child.Enabled = state;
            }
        }

        if (videoPlayer is not null)
        {
            videoPlayer.targetCameraAlpha = state ? 1f : 0f;
        }

        isVisible = state;
    }
}
