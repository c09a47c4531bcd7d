/*
 * Goes through the actions of every list and looks up the name in each button or axis check among
 * the declared input names. Checks that take the name from a parameter are passed over, as are the
 * other check types. An empty name gets its own message, before any look-up.
 */
using Corvel;
using Orvane;

namespace Tavrin.Checking;

/// <summary>Every button or axis an input check names by hand is declared in the input names (Resources/InputNames.asset.json); else the check is always false.</summary>
internal sealed class InputNameRule : ContentCheckRule
{
    private const string File = "Resources/" + InputNames.ResourceName + ".asset.json";

    public override void Check(LoadedContent content)
    {
        // Only the first InputNames asset found is consulted. If there is none, names is null and
        // each check that names an input is reported as undeclared.
        var names = content.Files.Select(f => f.Asset).OfType<InputNames>().FirstOrDefault();
        foreach (var (actions, _, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                if (action is not ActionInputCheck { parameterID: < 0, checkType: InputCheckType.Button or InputCheckType.Axis } check)
                {
                    continue;
                }

                var kind = check.checkType == InputCheckType.Button ? "button" : "axis";
                if (check.inputName.Length == 0)
                {
                    content.Report(check, "inputName", $"the input check names no {kind}, so it is always false; name one declared in {File}");
                }
                else if (names is null || !(check.checkType == InputCheckType.Button ? names.DeclaresButton(check.inputName) : names.DeclaresAxis(check.inputName)))
                {
                    content.Report(check, "inputName", $"the {kind} '{check.inputName}' is not declared in {File}, so the check is always false; declare it there with its keys or name a declared one");
                }
            }
        }
    }
}
