namespace Orvane;

/// <summary>Which channel of a moveable a transition drives; a marker copy drives all three.</summary>
public enum TransformType
{
    Translate = 0,
    Rotate = 1,
    Scale = 2,
    CopyMarker = 3,
}
