using Corvel;

namespace Orvane;

/// <summary>A clip of the main camera track: a game camera, named in the director's reference table, and a shake.</summary>
[ContentRecord]
public class MainCameraShot : TimelineClipAsset
{
    /// <summary>The name of the camera in the director's references.</summary>
    public string gameCamera = string.Empty;
    public float shakeIntensity;

    public override TimelinePlayable CreatePlayable(TimelineDirector director) => new MainCameraPlayableBehaviour
    {
        gameCamera = director.Resolve(gameCamera) switch
        {
            _Camera camera => camera,
            { } other => other.GetComponent<_Camera>(),
            null => null,
        },
        shakeIntensity = shakeIntensity,
    };
}
