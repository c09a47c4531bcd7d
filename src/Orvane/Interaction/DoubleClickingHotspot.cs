/*
 * Chooses a hotspot's double-click response; Hotspot starts with MakesPlayerRun, also the zero
 * default.
 */
namespace Orvane;

public enum DoubleClickingHotspot
{
    MakesPlayerRun = 0,
    TriggersInteractionInstantly = 1,
    DoesNothing = 2,
}
