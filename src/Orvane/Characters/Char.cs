using Corvel;

namespace Orvane;

/// <summary>A character; characters are not part of this game, the drive calls these empty operations.</summary>
public partial class Char : Behaviour
{
    /// <summary>Characters marked as player are skipped by the drive while the player system is off.</summary>
    public virtual bool IsPlayer => false;

    public virtual void _Update()
    {
    }

    public virtual void _LateUpdate()
    {
    }

    public virtual void _FixedUpdate()
    {
    }

    /// <summary>Faces <paramref name="lookDirection"/>, at once when <paramref name="isInstant"/>.</summary>
    public virtual void SetLookDirection(System.Numerics.Vector3 lookDirection, bool isInstant)
    {
    }

    /// <summary>Ends a turn under way.</summary>
    public virtual void StopTurning()
    {
    }

    /// <summary>Stops following a path.</summary>
    public virtual void EndPath()
    {
    }
}
