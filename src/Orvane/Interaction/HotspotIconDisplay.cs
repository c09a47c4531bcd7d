/*
 * Fixes the numbers 0 to 3 for four icon display choices.
 */
namespace Orvane;

public enum HotspotIconDisplay
{
    Never = 0,
    Always = 1,
    OnlyWhenHighlighting = 2,
    OnlyWhenFlashing = 3,
}
