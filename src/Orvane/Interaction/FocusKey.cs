namespace Orvane;

/// <summary>An arrow key or d-pad direction pressed while the focus ring is on a hotspot.</summary>
public enum FocusKey
{
    Up,
    Down,
    Left,
    Right,
}
