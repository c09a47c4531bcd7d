namespace Orvane;

/// <summary>How a trigger area notices objects: by the physics contacts, or by testing listed objects' positions every frame.</summary>
public enum TriggerDetectionMethod
{
    RigidbodyCollision = 0,
    TransformPosition = 1,
}
