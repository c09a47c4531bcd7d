/*
 * Three kinds of input; an unset field reads as MouseAndKeyboard.
 */
namespace Orvane;

public enum InputMethod
{
    MouseAndKeyboard = 0,
    KeyboardOrController = 1,
    TouchScreen = 2,
}
