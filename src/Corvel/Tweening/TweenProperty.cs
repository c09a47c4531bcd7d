/*
 * Tells a tween which transform vector to read its start from and write each step.
 */
namespace Corvel;

public enum TweenProperty
{
    LocalScale,
    LocalPosition,
}
