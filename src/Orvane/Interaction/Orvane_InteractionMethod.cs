/*
 * Fixes the numbers 0 to 3 for four interaction methods.
 */
namespace Orvane;

public enum Orvane_InteractionMethod
{
    ContextSensitive = 0,
    ChooseInteractionThenHotspot = 1,
    ChooseHotspotThenInteraction = 2,
    CustomScript = 3,
}
