/*
 * Interaction-picking modes that steer PlayerInteraction's click dispatch.
 */
namespace Orvane;

public enum SelectInteractions
{
    ClickingMenu = 0,
    CyclingMenuAndClickingHotspot = 1,
    /// <summary>
    /// Under ChooseHotspotThenInteraction, only this reaches ContextSensitiveClick.
    /// </summary>
    CyclingCursorAndClickingHotspot = 2,
}
