using System.Numerics;
using Corvel;
using Orvane;
using Camera = Corvel.Camera;

namespace Tavrin.Tests.Orvane.Cameras;

/// <summary>The framework room with a main camera (orthographic, 100 pixels a unit on the 1280 × 720 screen) and game cameras made on demand.</summary>
public sealed class CameraRoom
{
    public CameraRoom()
    {
        Framework = new FrameworkRoom();
        var cameraObject = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        View = cameraObject.AddComponent<Camera>();
        View.orthographicSize = 3.6f;
        Main = cameraObject.AddComponent<MainCamera>();
    }

    public FrameworkRoom Framework { get; }

    public Camera View { get; }

    public MainCamera Main { get; }

    /// <summary>A game camera of the given kind on its own object with a platform camera like the main one.</summary>
    public T Add<T>(string name, Vector3 position, bool orthographic = true)
        where T : _Camera, new()
    {
        var cameraObject = new SceneObject(name);
        cameraObject.Transform.Position = position;
        var platform = cameraObject.AddComponent<Camera>();
        platform.orthographic = orthographic;
        platform.orthographicSize = 3.6f;
        return cameraObject.AddComponent<T>();
    }
}
