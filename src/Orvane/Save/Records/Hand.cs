/*
 * Tells left from right for TransformData.heldHand, which starts as Left.
 */
namespace Orvane;

public enum Hand
{
    Left = 0,
    Right = 1,
}
