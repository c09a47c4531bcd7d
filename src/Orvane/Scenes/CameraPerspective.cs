/*
 * Names the camera perspectives, with explicit numbers that survive reordering.
 */
namespace Orvane;

public enum CameraPerspective
{
    TwoD = 0,
    TwoPointFiveD = 1,
    ThreeD = 2,
}
