/*
 * Fixes the numbers 0 to 3 for four player action choices.
 */
namespace Orvane;

public enum PlayerAction
{
    DoNothing = 0,
    TurnToFace = 1,
    WalkTo = 2,
    WalkToMarker = 3,
}
