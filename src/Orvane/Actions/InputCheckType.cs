/*
 * Selects the input a check tests: a button, an axis, or a single or double tap or click.
 */
namespace Orvane;

public enum InputCheckType
{
    Button = 0,
    Axis = 1,
    SingleTapOrClick = 2,
    DoubleTapOrClick = 3,
}
