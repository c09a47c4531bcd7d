/*
 * Selects copying the attached camera's view or blending towards it.
 */
namespace Orvane;

public enum MainCameraMode
{
    NormalSnap = 0,
    /// <summary>
    /// Lasts until ResetMoving, on timer end or a snap.
    /// </summary>
    NormalTransition = 1,
}
