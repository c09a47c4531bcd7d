/*
 * Selects which default value an Animator stores for a parameter on creation; Trigger stores none.
 */
namespace Corvel;

public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}
