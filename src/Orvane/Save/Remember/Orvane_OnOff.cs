namespace Orvane;

/// <summary>The state a remembered object starts in before any record is loaded.</summary>
public enum Orvane_OnOff
{
    On = 0,
    Off = 1,
}
