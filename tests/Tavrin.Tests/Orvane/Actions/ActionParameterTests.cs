/*
 * Checks how a component-variable parameter keeps, copies and loses its link to a Variables
 * component, and how actions turn that link into objects. The constructor builds one door with
 * that component, holding a single integer variable of ID 2, and a sprite renderer;
 * ComponentVariable then makes parameters pointing at both ID and component. Two tests call the
 * parameter and AssignFile directly, and the last runs a whole asset.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

public sealed class ActionParameterTests : ActionListTest
{
    private readonly SceneObject door;

    public ActionParameterTests()
    {
        door = new SceneObject("Door");
        Component = door.AddComponent<global::Orvane.Variables>();
        Component.vars.Add(new GVar { id = 2, label = "Opened", type = VariableType.Integer });
        Renderer = door.AddComponent<SpriteRenderer>();
    }

    private global::Orvane.Variables Component { get; }

    private SpriteRenderer Renderer { get; }

    private ActionParameter ComponentVariable(int id = 0)
    {
        var parameter = new ActionParameter(id) { parameterType = ParameterType.ComponentVariable };
        parameter.SetValue(Component, 2);
        return parameter;
    }

    [Fact]
    public void Copies_carry_the_component_of_a_component_variable_parameter_and_resets_clear_it()
    {
        var source = ComponentVariable();
        var copy = new ActionParameter(source, true);
        var copiedInto = new ActionParameter(1) { parameterType = ParameterType.ComponentVariable };
        copiedInto.CopyValues(source);

        // The variable's ID travels in intValue, so a copy needs both fields: the component and
        // the 2.
        Assert.Equal((Component, 2), (copy.variables, copy.intValue));
        Assert.Same(Component, copiedInto.variables);
        Assert.Same(Component.vars[0], copy.GetVariable());

        copy.Reset();
        // Setting a plain integer also drops the component, which is why source.variables is null
        // though only the copy was reset.
        source.SetValue(5);
        Assert.Equal((null, -1), (copy.variables, copy.intValue));
        Assert.Null(source.variables);
    }

    [Fact]
    public void Scene_object_binding_takes_the_object_carrying_a_component_variable_parameters_component()
    {
        var stored = new SceneObject("Stored");
        var storedRenderer = stored.AddComponent<SpriteRenderer>();
        List<ActionParameter> parameters = [ComponentVariable()];

        // The parameter outranks the stored value: each overload looks on the component's own
        // object, the door.
        Assert.Same(door, OAction.AssignFile(parameters, 0, 0, stored));
        Assert.Same(door.Transform, OAction.AssignFile(parameters, 0, 0, stored.Transform));
        Assert.Same(Renderer, OAction.AssignFile(parameters, 0, 0, storedRenderer));

        // With no component, the stored value comes back unchanged.
        parameters[0].variables = null;
        Assert.Same(stored, OAction.AssignFile(parameters, 0, 0, stored));
        Assert.Same(stored.Transform, OAction.AssignFile(parameters, 0, 0, stored.Transform));
        Assert.Same(storedRenderer, OAction.AssignFile(parameters, 0, 0, storedRenderer));
    }

    [Fact]
    public void An_asset_run_binds_its_component_variable_parameter_to_the_variable_and_the_object()
    {
        // Parameter 0 serves twice: as the variable to set to 5 and as the object to hide.
        var asset = Asset(
            "Open door",
            new ActionVarSet { location = VariableLocation.Component, parameterID = 0, intValue = 5 },
            new ActionVisible { parameterID = 0, visState = VisState.Invisible });
        asset.useParameters = true;
        asset.parameters.Add(ComponentVariable());

        asset.Interact();
        Host.Step();

        Assert.Equal(5, Component.vars[0].val);
        Assert.False(Renderer.Enabled);
    }
}
