namespace Corvel;

/// <summary>Yielded from a routine: resume after the next fixed physics step.</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();
}
