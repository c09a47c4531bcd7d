namespace Orvane;

/// <summary>Which objects a trigger area counts.</summary>
public enum TriggerDetects
{
    Player = 0,
    AnyObjectWithComponent = 1,
    AnyObject = 2,
    SetObject = 3,
    AnyObjectWithTag = 4,
}
