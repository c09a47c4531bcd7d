using Corvel;

namespace Orvane;

/// <summary>The comparisons an <see cref="IntCondition"/> names, shared by the checks.</summary>
public static class IntConditionExtensions
{
    public static bool Holds(this IntCondition condition, int value, int other) => condition switch
    {
        IntCondition.EqualTo => value == other,
        IntCondition.NotEqualTo => value != other,
        IntCondition.LessThan => value < other,
        IntCondition.MoreThan => value > other,
        _ => false,
    };

    /// <summary>Equality is approximate, since a float seldom lands exactly on an entered value.</summary>
    public static bool Holds(this IntCondition condition, float value, float other) => condition switch
    {
        IntCondition.EqualTo => Tolerance.AreEqual(value, other),
        IntCondition.NotEqualTo => !Tolerance.AreEqual(value, other),
        IntCondition.LessThan => value < other,
        IntCondition.MoreThan => value > other,
        _ => false,
    };
}
