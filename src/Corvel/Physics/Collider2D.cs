namespace Corvel;

/// <summary>Base of the 2D colliders; a trigger reports contacts instead of blocking.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
