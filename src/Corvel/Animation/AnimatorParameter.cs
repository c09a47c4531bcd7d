/*
 * Carries one parameter's starting value; type picks which default Animator copies, none for
 * Trigger.
 */
namespace Corvel;

public sealed class AnimatorParameter
{
    public string name = string.Empty;
    public AnimatorParameterType type;
    public float defaultFloat;
    public int defaultInt;
    public bool defaultBool;
}
