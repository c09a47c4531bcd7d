namespace Orvane;

// The variable a parameter names.
public partial class ActionParameter
{
    /// <summary>The component of a <see cref="ParameterType.ComponentVariable"/> parameter; <see cref="intValue"/> is the variable's ID in it.</summary>
    public Variables? variables;

    /// <summary>The global (synchronised), local or component variable the parameter names; null for other types.</summary>
    public GVar? GetVariable() => parameterType switch
    {
        ParameterType.GlobalVariable => GlobalVariables.GetVariable(intValue, true),
        ParameterType.LocalVariable => LocalVariables.GetVariable(intValue),
        ParameterType.ComponentVariable => variables?.GetVariable(intValue),
        _ => null,
    };
}
