/*
 * Counts and compares how a variable set and a variable check find their target while a list
 * loops. Most tests use the same loop: Increase adds 1 to global 1 and Below(3) jumps back to
 * index 0 while the value is under 3, so from 0 it runs three times and stops at 3. Each test
 * changes something the binding depends on, between runs or in the middle of one, and reads which
 * variable object received the increments.
 */
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>
/// A set and a check of a global variable, bound once per run of their list: whatever would bind them
/// differently (replaced global variables, a new run, parameters, outside code) is seen at the next step.
/// </summary>
public class BindingTests : ActionListTest
{
    private readonly RuntimeVariables runtime;

    public BindingTests()
    {
        // The manager holds the definitions, both starting at 0; TransferFromManager makes the
        // runtime variables from them, and calling it again makes new objects.
        ZazuZezizer.variablesManager = new VariablesManager
        {
            vars = [new GVar { id = 1, type = VariableType.Integer }, new GVar { id = 2, type = VariableType.Integer }],
        };
        runtime = State.SceneObject.AddComponent<RuntimeVariables>();
        runtime.TransferFromManager();
    }

    /// <summary>
    /// Looks the variable up afresh on each call, so a reference kept from before a replacement can
    /// be told from the current one.
    /// </summary>
    private GVar Global(int id) => runtime.globalVars.Single(v => v.id == id);

    [Fact]
    public void Global_variables_made_again_during_a_run_are_the_ones_the_next_steps_set_and_check()
    {
        // The wait of -1 splits the loop over frames, which gives the test a point in mid-run at
        // which to replace the variables.
        var list = List(Increase(), new ActionWait { seconds = -1f }, Below(3));
        list.Interact();
        var before = Global(1);

        runtime.TransferFromManager();
        // The old variable stops at the 1 it got in Interact. The new one starts at 0, so three
        // steps raise it to 3 and the fourth lets the check end the list.
        Host.Step(4);

        Assert.Equal(1, before.val);
        Assert.Equal(3, Global(1).val);
    }

    [Fact]
    public void A_new_run_binds_again_to_global_variables_replaced_since_the_last()
    {
        var list = List(Increase(), Below(3));
        list.Interact();
        var before = Global(1);
        // Only global 1 is replaced; global 2 stays the same object. The second run must count the
        // new one from 0 to 3 and leave the old one at 3.
        runtime.globalVars = [new GVar { id = 1, type = VariableType.Integer }, Global(2)];

        list.Interact();

        Assert.Equal(3, before.val);
        Assert.Equal(3, Global(1).val);
    }

    [Fact]
    public void Parameters_the_list_is_given_during_a_run_are_bound_at_the_next_step()
    {
        // With parameter 0 set but no parameters on the list yet, the first increase still goes to
        // global 1.
        var increase = Increase();
        increase.parameterID = 0;
        var list = List(increase, new ActionWait { seconds = -1f }, Below(3));
        list.Interact();

        list.parameters = [new ActionParameter(0) { parameterType = ParameterType.GlobalVariable, intValue = 2 }];
        list.useParameters = true;
        // The increase now lands on global 2, while the check still reads global 1, which stays at
        // 1 and keeps the loop going. The number of steps therefore decides the result: three
        // steps give 3.
        Host.Step(3);

        Assert.Equal(1, Global(1).val);
        Assert.Equal(3, Global(2).val);
    }

    [Fact]
    public void A_variable_linked_to_outside_code_is_downloaded_at_every_binding()
    {
        Global(1).link = VarLink.CustomScript;
        var downloads = 0;
        EventManager.OnDownloadVariable += (variable, _) =>
        {
            Assert.Same(Global(1), variable);
            downloads++;
        };

        List(Increase(), Below(3)).Interact();

        // Three sets and three checks.
        Assert.Equal(6, downloads);
    }

    /// <summary>
    /// CountedSet and CountedCheck override AssignValues, so binding once per run would bypass
    /// their extra work. The loop takes three passes, hence three calls on each.
    /// </summary>
    [Fact]
    public void A_set_and_a_check_of_types_that_bind_more_are_bound_at_every_step()
    {
        var increase = new CountedSet { variableID = 1, intValue = 1, setVarMethod = SetVarMethod.IncreaseByValue };
        var below = new CountedCheck { variableID = 1, intValue = 3, intCondition = IntCondition.LessThan, resultActionTrue = ResultAction.Skip, skipActionTrue = 0 };

        List(increase, below).Interact();

        Assert.Equal(3, increase.bindings);
        Assert.Equal(3, below.bindings);
        Assert.Equal(3, Global(1).val);
    }

    private static ActionVarSet Increase()
    {
        var increase = ActionVarSet.CreateNew_Global(1, 1);
        increase.setVarMethod = SetVarMethod.IncreaseByValue;
        return increase;
    }

    // Back to the first action while global 1 is below the limit; the list stops once it is not.
    private static OAction Below(int limit)
    {
        var check = ActionVarCheck.CreateNew_Global(1, limit);
        check.intCondition = IntCondition.LessThan;
        check.resultActionTrue = ResultAction.Skip;
        check.skipActionTrue = 0;
        return check;
    }

    private sealed class CountedSet : ActionVarSet
    {
        public int bindings;

        public override void AssignValues(List<ActionParameter>? parameters)
        {
            bindings++;
            base.AssignValues(parameters);
        }
    }

    private sealed class CountedCheck : ActionVarCheck
    {
        public int bindings;

        public override void AssignValues(List<ActionParameter>? parameters)
        {
            bindings++;
            base.AssignValues(parameters);
        }
    }
}
