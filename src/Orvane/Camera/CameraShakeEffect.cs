/*
 * Selects whether a shake moves the view, turns it, or both.
 */
namespace Orvane;

public enum CameraShakeEffect
{
    Translate = 0,
    Rotate = 1,
    TranslateAndRotate = 2,
}
