/*
 * Tells whether switching player is allowed; Allow is the zero default.
 */
namespace Orvane;

public enum PlayerSwitching
{
    Allow = 0,
    DoNotAllow = 1,
}
