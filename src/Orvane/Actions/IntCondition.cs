/*
 * Names the comparisons made by IntConditionExtensions.Holds, where an undefined number never
 * holds.
 */
namespace Orvane;

public enum IntCondition
{
    EqualTo = 0,
    NotEqualTo = 1,
    LessThan = 2,
    MoreThan = 3,
}
