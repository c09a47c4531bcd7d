/*
 * Two-way choice; ConstantID starts as Manual, although the enum's zero value is Automatic.
 */
namespace Orvane;

public enum AutoManual
{
    Automatic = 0,
    Manual = 1,
}
