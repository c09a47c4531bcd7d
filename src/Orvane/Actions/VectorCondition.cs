/*
 * Selects whether vectors are tested for equality or by a greater magnitude.
 */
namespace Orvane;

public enum VectorCondition
{
    EqualTo = 0,
    MagnitudeGreaterThan = 1,
}
