namespace Orvane;

/// <summary>What a system-lock action does with one system.</summary>
public enum LockType
{
    Enabled = 0,
    Disabled = 1,
    NoChange = 2,
}
