/*
 * Decides whether AlignToCamera copies the camera's whole rotation or only its world Y angle.
 */
namespace Orvane;

public enum AlignType
{
    YAxisOnly = 0,
    CopyFullRotation = 1,
}
