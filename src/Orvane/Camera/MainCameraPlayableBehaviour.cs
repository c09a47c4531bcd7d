using Corvel;

namespace Orvane;

/// <summary>A main camera clip while its timeline runs: the resolved game camera and the shake.</summary>
public class MainCameraPlayableBehaviour : TimelinePlayable
{
    public _Camera? gameCamera;
    public float shakeIntensity;

    public bool IsValid => gameCamera is not null;
}
