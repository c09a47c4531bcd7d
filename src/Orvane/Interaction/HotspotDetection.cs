/*
 * Fixes the numbers 0 to 2 for three hotspot detection choices.
 */
namespace Orvane;

public enum HotspotDetection
{
    MouseOver = 0,
    PlayerVicinity = 1,
    CustomScript = 2,
}
