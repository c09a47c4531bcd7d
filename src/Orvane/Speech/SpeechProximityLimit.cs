namespace Orvane;

/// <summary>Whether a subtitle filter takes only lines said near the player or the camera.</summary>
public enum SpeechProximityLimit
{
    NoLimit = 0,
    LimitByDistanceToPlayer = 1,
    LimitByDistanceToCamera = 2,
}
