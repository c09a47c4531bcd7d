namespace Corvel;

/// <summary>Yielded from a routine: resume at the end of this frame, after all per-frame calls.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
