using Corvel;

namespace Orvane;

// Binding of variables and their scopes from parameters, shared by the variable actions.
public partial class Action
{
    /// <summary>The variable the linked parameter names (null for a parameter without one), else the stored one.</summary>
    public static GVar? AssignVariable(List<ActionParameter>? parameters, int _parameterID, GVar? field) =>
        GetParameterWithID(parameters, _parameterID) is { } parameter ? parameter.GetVariable() : field;

    /// <summary>The component of a component-variable parameter, else the stored one.</summary>
    public static Variables? AssignVariablesComponent(List<ActionParameter>? parameters, int _parameterID, Variables? field) =>
        GetParameterWithID(parameters, _parameterID) is { parameterType: ParameterType.ComponentVariable } parameter ? parameter.variables : field;

    /// <summary>
    /// The local variables of the scene that holds the list: the hub's for the active scene, that scene's own
    /// for another open scene, the hub's when neither is found.
    /// </summary>
    internal static LocalVariables? LocalVariablesOf(ActionList? actionList)
    {
        var scene = actionList.IsAlive() ? actionList.SceneObject.Scene : null;
        if (scene is not null && scene != World.Current.Scenes.ActiveScene)
        {
            var found = new List<LocalVariables>(1);
            World.Current.FindAllIn(scene, found);
            if (found.Count > 0)
            {
                return found[0];
            }
        }

        return ZazuZezizer.localVariables;
    }

    /// <summary>
    /// The variable an action names by scope: a global one by (parameter-bound) ID, a local one of the list's scene
    /// (never from an asset), or one of a component found by constant ID, reference or parameter.
    /// </summary>
    internal GVar? FindVariable(VariableLocation location, List<ActionParameter>? parameters, int parameterID, ref int variableID,
        LocalVariables? localVariables, int variablesConstantID, Variables? variables, out Variables? component, bool synchronise = true)
    {
        component = null;
        if (location == VariableLocation.Global)
        {
            // The common scope first and on its own: the rest stays out of line.
            variableID = AssignVariableID(parameters, parameterID, variableID);
            return GlobalVariables.GetVariable(variableID, synchronise);
        }

        return FindScopedVariable(location, parameters, parameterID, ref variableID, localVariables, variablesConstantID, variables, out component);
    }

    private GVar? FindScopedVariable(VariableLocation location, List<ActionParameter>? parameters, int parameterID, ref int variableID,
        LocalVariables? localVariables, int variablesConstantID, Variables? variables, out Variables? component)
    {
        component = null;
        switch (location)
        {
            case VariableLocation.Local when !isAssetFile:
                variableID = AssignVariableID(parameters, parameterID, variableID);
                return LocalVariables.GetVariable(variableID, localVariables);
            case VariableLocation.Component:
                component = AssignFile(variablesConstantID, variables);
                var variable = AssignVariable(parameters, parameterID, component?.GetVariable(variableID));
                component = AssignVariablesComponent(parameters, parameterID, component);
                return variable;
            default:
                return null;
        }
    }
}
