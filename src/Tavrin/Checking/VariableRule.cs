/*
 * Looks up each variable ID that the content names among the variables its location points to, and
 * reports those that are missing. VariableUses.Of supplies the IDs in two passes, one over the
 * actions of the action lists and one over the components of the files, and CheckUse judges each
 * in the same way. Both passes first find the scene's LocalVariables, which local IDs are looked
 * up in.
 */
using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every variable named by ID exists: global ones in the variables manager, local ones in the scene's own
/// variables, component ones in the component named. Local variables in a list asset or prefab belong to
/// whichever scene runs it, so they are not checked.
/// </summary>
internal sealed class VariableRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var (actions, file, _) in content.ActionLists())
        {
            // Null has two meanings here: the list is not in a scene, or its scene has no
            // LocalVariables. CheckUse therefore takes file.IsScene as well, to stay silent in the
            // first case and report in the second.
            var local = file.IsScene ? file.Components<LocalVariables>().FirstOrDefault() : null;
            foreach (var action in actions)
            {
                if (action is null)
                {
                    continue;
                }

                foreach (var use in VariableUses.Of(action))
                {
                    CheckUse(content, use, file.IsScene, local);
                }
            }
        }

        foreach (var file in content.Files)
        {
            var local = file.IsScene ? file.Components<LocalVariables>().FirstOrDefault() : null;
            foreach (var component in file.Components<Corvel.Component>())
            {
                foreach (var use in VariableUses.Of(component))
                {
                    CheckUse(content, use, file.IsScene, local);
                }
            }
        }
    }

    private static void CheckUse(LoadedContent content, VariableUse use, bool inScene, LocalVariables? local)
    {
        // Parameter 0 counts as a real parameter. Uses that leave ParameterId at its default of -1
        // go on to the lookup.
        if (use.ParameterId >= 0)
        {
            return;
        }

        var id = use.Id.ToString(CultureInfo.InvariantCulture);
        switch (use.Location)
        {
            // Without a variables manager the list is null and defines nothing, so each global ID
            // that gets here is reported.
            case VariableLocation.Global when !Defines(content.Variables?.vars, use.Id):
                content.Report(use.Holder, use.Field, $"global variable {id} does not exist; define it in the variables manager (Managers/VariablesManager.asset.json) or name one of its IDs");
                break;
            case VariableLocation.Local when inScene && !Defines(local?.localVars, use.Id):
                content.Report(use.Holder, use.Field, local is null
                    ? $"local variable {id} does not exist: the scene has no LocalVariables component; add one to its framework object"
                    : $"local variable {id} does not exist; define it in the scene's LocalVariables or name one of its IDs");
                break;
            // Only a direct component reference is followed. A use that carries just a constant ID
            // has a null Component and matches no case.
            case VariableLocation.Component when use.Component is { } component && !Defines(component.vars, use.Id):
                content.Report(use.Holder, use.Field, $"variable {id} does not exist in the Variables component of '{component.SceneObject.Name}'; define it there or name one of its IDs");
                break;
        }
    }

    /// <summary>
    /// Matches by the variable's own ID and not by its place in the list: variables with IDs 0 and
    /// 2 define 2 but not 1. Empty entries are stepped over before their ID is read.
    /// </summary>
    private static bool Defines(List<GVar>? vars, int id) => vars is not null && vars.Exists(v => v is not null && v.id == id);
}
