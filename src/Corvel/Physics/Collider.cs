namespace Corvel;

/// <summary>Base of the 3D colliders; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
