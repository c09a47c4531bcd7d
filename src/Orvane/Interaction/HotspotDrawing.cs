namespace Orvane;

/// <summary>Where hotspot icons are drawn.</summary>
public enum HotspotDrawing
{
    ScreenSpace = 0,
    WorldSpace = 1,
}
