/*
 * Gives false and true the numbers ActionVarSet writes to variables.
 */
namespace Orvane;

public enum BoolValue
{
    False = 0,
    True = 1,
}
