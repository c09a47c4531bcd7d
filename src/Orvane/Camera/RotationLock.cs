namespace Orvane;

/// <summary>Whether an axis moves freely, not at all, or only between its limits.</summary>
public enum RotationLock
{
    Free = 0,
    Locked = 1,
    Limited = 2,
}
