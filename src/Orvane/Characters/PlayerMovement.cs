using Corvel;

namespace Orvane;

/// <summary>Moves the player; characters are not part of this game.</summary>
public class PlayerMovement : Behaviour
{
    public virtual void OnSceneStart()
    {
    }

    public virtual void UpdateMovement()
    {
    }

    public virtual void UpdateFPCamera()
    {
    }
}
