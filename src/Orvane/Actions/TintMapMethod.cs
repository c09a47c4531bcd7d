/*
 * Selects whether the tint map itself or its intensity is changed.
 */
namespace Orvane;

public enum TintMapMethod
{
    ChangeTintMap = 0,
    ChangeIntensity = 1,
}
