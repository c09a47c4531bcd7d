namespace Orvane;

/// <summary>What a highlight is doing: resting, fading, flashing once, pulsing, or held full.</summary>
public enum HighlightState
{
    None = 0,
    Normal = 1,
    Flash = 2,
    Pulse = 3,
    On = 4,
}
