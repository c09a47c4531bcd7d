/*
 * Tells which field of a preference holds its value when saved.
 */
namespace Corvel;

public enum PreferenceKind
{
    String = 0,
    Int = 1,
    Float = 2,
}
