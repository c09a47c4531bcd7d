namespace Orvane;

/// <summary>What content asks of a highlight.</summary>
public enum HighlightType
{
    Enable = 0,
    Disable = 1,
    PulseOnce = 2,
    PulseContinually = 3,
}
