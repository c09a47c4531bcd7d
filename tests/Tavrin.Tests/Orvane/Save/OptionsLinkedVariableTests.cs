/*
 * Saves an options-linked global holding 7 beside a plain one holding 1, zeroes both, then reloads
 * the options and applies the links: the linked one returns to 7 and the plain one stays 0.
 */
using Orvane;

namespace Tavrin.Tests.Orvane.Save;

public sealed class OptionsLinkedVariableTests : SaveTest
{
    [Fact]
    public void Options_linked_globals_are_kept_in_the_profile_and_applied_at_start_up()
    {
        ZazuZezizer.variablesManager = new VariablesManager();
        var linked = Variables.globalVars.First(v => v.id == 2);
        linked.link = VarLink.OptionsData;
        linked.val = 7;
        var plain = Variables.globalVars.First(v => v.id == 1);
        plain.val = 1;

        Options.SavePrefs();
        linked.val = 0;
        plain.val = 0;
        Options.LoadPrefs();
        Variables.AssignOptionsLinkedVariabes();

        Assert.Equal(7, linked.val);
        Assert.Equal(0, plain.val);
    }
}
