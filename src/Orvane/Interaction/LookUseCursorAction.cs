/*
 * Fixes the numbers 0 to 2 for three cursor choices.
 */
namespace Orvane;

public enum LookUseCursorAction
{
    DisplayBothSideBySide = 0,
    DisplayUseIcon = 1,
    RightClickCyclesModes = 2,
}
