/*
 * Tells the fade whether its cover clears to alpha 0 or builds to 1.
 */
namespace Orvane;

public enum FadeType
{
    fadeIn = 0,
    fadeOut = 1,
}
