/*
 * Three cursor lock choices; an unset field reads as None.
 */
namespace Orvane;

public enum ForceGameplayCursor
{
    None = 0,
    KeepLocked = 1,
    KeepUnlocked = 2,
}
