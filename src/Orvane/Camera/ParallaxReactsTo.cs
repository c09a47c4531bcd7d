/*
 * Picks whether Parallax2D.UpdateOffset reads its offset from the main camera or the pointer.
 */
namespace Orvane;

public enum ParallaxReactsTo
{
    Camera = 0,
    Cursor = 1,
}
