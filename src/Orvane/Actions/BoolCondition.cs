/*
 * Chooses whether a comparison tests for equality or for inequality.
 */
namespace Orvane;

public enum BoolCondition
{
    EqualTo = 0,
    NotEqualTo = 1,
}
