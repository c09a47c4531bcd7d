namespace Orvane;

/// <summary>Turn something on or off.</summary>
public enum ChangeType
{
    Enable = 0,
    Disable = 1,
}
