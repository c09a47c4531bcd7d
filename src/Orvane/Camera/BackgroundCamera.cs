using Corvel;

namespace Orvane;

/// <summary>The camera that shows background images: the display takes its place and clip distance from it.</summary>
public class BackgroundCamera : Behaviour
{
    private Camera? _camera;

    /// <summary>The platform camera on this object.</summary>
    public Camera? Camera => _camera.IsAlive() ? _camera : _camera = SceneObject.GetComponent<Camera>();

    protected override void OnEnable() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnStart() => ZazuZezizer.stateHandler?.Register(this);

    protected override void OnDisable() => ZazuZezizer.stateHandler?.Unregister(this);

    public virtual void UpdateRect()
    {
    }

    /// <summary>The registered background camera, else the first one in the open scenes.</summary>
    public static BackgroundCamera? Find()
    {
        if (ZazuZezizer.stateHandler is { } handler)
        {
            foreach (var registered in handler.BackgroundCameras)
            {
                if (registered.IsAlive())
                {
                    return registered;
                }
            }
        }

        return World.Current.FindFirst<BackgroundCamera>();
    }
}
