/*
 * Lists the cursor rendering choices; CursorManager starts with Software.
 */
namespace Orvane;

public enum CursorRendering
{
    Software = 0,
    Hardware = 1,
}
