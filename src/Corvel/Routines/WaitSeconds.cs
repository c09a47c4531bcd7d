namespace Corvel;

/// <summary>Yielded from a routine: resume once this many seconds of game time have passed (never while time is stopped).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
