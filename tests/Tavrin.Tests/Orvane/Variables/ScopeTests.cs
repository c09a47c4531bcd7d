/*
 * Checks how variables are found and written in each scope: runtime globals, the locals of a scene
 * and the variables of a single component. Create sets up the definitions and the runtime scene,
 * and the tests then go through the static look-ups or the component itself. Reusing one id in two
 * places shows which place was searched. Link events, presets and loading from JSON are covered as
 * further ways for a value to arrive.
 */
using System.Numerics;
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Variables.VariablesScene;
using VariablesComponent = global::Orvane.Variables;

namespace Tavrin.Tests.Orvane.Variables;

/// <summary>
/// Inside this namespace the plain name Variables means the namespace itself, so the component is
/// reached through the VariablesComponent alias.
/// </summary>
public sealed class ScopeTests : EngineTest
{
    [Fact]
    public void Global_getters_warn_about_a_missing_id_and_give_defaults()
    {
        Create([Var(1, VariableType.PopUp, 1, popUps: ["a", "b"])]);

        Assert.Equal("b", GlobalVariables.GetPopupValue(1, true, 0));
        Assert.Empty(Logs.Warnings);
        // Each of the six getters must warn by itself and still return the default of its type,
        // which is why six warnings are counted below.
        Assert.Equal((0, false, "", 0f, Vector3.Zero, ""), (
            GlobalVariables.GetIntegerValue(5, true), GlobalVariables.GetBooleanValue(5, true), GlobalVariables.GetStringValue(5, true, 0),
            GlobalVariables.GetFloatValue(5, true), GlobalVariables.GetVector3Value(5, true), GlobalVariables.GetPopupValue(5, true, 0)));
        Assert.All(Logs.Warnings, w => Assert.StartsWith("Variable with ID=5 not found!", w, StringComparison.Ordinal));
        Assert.Equal(6, Logs.Warnings.Count());
    }

    [Fact]
    public void Runtime_globals_are_copies_made_from_the_definitions()
    {
        var definition = Var(1, VariableType.Integer, 2);
        var scene = Create([definition]);

        // Changes the runtime copy. The definition has the same id but must keep its 2, or values
        // from play would leak into the authored data.
        scene.Global(1).SetValue(9);

        Assert.Equal(2, definition.val);
        Assert.NotSame(definition, scene.Global(1));
        Assert.True(scene.Global(1).IsGlobalVariable());
        Assert.False(definition.IsGlobalVariable());
        Assert.Same(scene.Global(1), GlobalVariables.GetVariable("V1"));
    }

    [Fact]
    public void Synchronised_look_ups_and_writes_reach_outside_code_through_the_link_events()
    {
        var linked = Var(1, VariableType.Integer);
        linked.link = VarLink.CustomScript;
        Create([linked]);
        // Raised by a look-up that asks for synchronising, before the value is read, so the getter
        // returns the 42 written here.
        EventManager.OnDownloadVariable += (variable, _) => variable.SetValue(42);
        var uploads = new List<int>();
        EventManager.OnUploadVariable += (variable, _) => uploads.Add(variable.val);

        Assert.Equal(42, GlobalVariables.GetIntegerValue(1, true));
        GlobalVariables.SetIntegerValue(1, 7, true);
        // Written without synchronising, so 8 never appears among the uploads.
        GlobalVariables.SetIntegerValue(1, 8, false);

        Assert.Equal(new[] { 7 }, uploads);
    }

    [Fact]
    public void Local_look_ups_use_the_given_component_or_the_current_scene()
    {
        Create(locals: [Var(3, VariableType.Float, floatVal: 1.5f)]);
        // Holds the same id as the scene's own component, so the values tell which one a call
        // reached. Without a component argument the scene's locals are used, and a write to the
        // missing id 4 adds nothing.
        var other = new SceneObject("Other").AddComponent<LocalVariables>();
        other.localVars.Add(Var(3, VariableType.Float, floatVal: 8f));

        LocalVariables.SetFloatValue(3, 2.5f);
        LocalVariables.SetFloatValue(4, 1f);

        Assert.Equal((2.5f, 8f), (LocalVariables.GetFloatValue(3), LocalVariables.GetVariable(3, other)!.floatVal));
        Assert.Null(LocalVariables.GetVariable(4));
    }

    [Fact]
    public void Component_look_ups_match_the_type_when_asked()
    {
        Create();
        var component = new SceneObject("Box").AddComponent<VariablesComponent>();
        // The id alone finds this variable; asking for another type as well must give null, not a
        // variable of the wrong kind.
        component.vars.Add(Var(2, VariableType.String, text: "lid"));

        Assert.NotNull(component.GetVariable(2, VariableType.String));
        Assert.Null(component.GetVariable(2, VariableType.Integer));
        Assert.Same(component.GetVariable(2), component.GetVariable("V2"));
    }

    [Fact]
    public void Presets_write_values_without_events_and_may_leave_option_linked_globals_alone()
    {
        var optionLinked = Var(2, VariableType.Integer, 1);
        optionLinked.link = VarLink.OptionsData;
        var scene = Create([Var(1, VariableType.Integer, 1), optionLinked], [Var(1, VariableType.String, text: "old")]);
        // One preset serves both scopes. Id 1 is an Integer among the globals and a String among
        // the locals, so each takes the field for its type: 5 or "new". Id 2 has no local variable
        // and is skipped there.
        var preset = new VarPreset { ID = 4, presetValues = [new PresetValue { id = 1, val = 5, textVal = "new" }, new PresetValue { id = 2, val = 6 }] };
        scene.Manager.varPresets.Add(preset);
        scene.Local.varPresets.Add(preset);
        var changes = 0;
        EventManager.OnVariableChange += _ => changes++;

        scene.Runtime.AssignFromPreset(4, ignoreOptionLinked: true);
        scene.Local.AssignFromPreset(4);

        Assert.Equal((5, 1, "new", 0), (scene.Global(1).val, scene.Global(2).val, scene.Local.localVars[0].textVal, changes));
        // The same preset without the exception now reaches the linked variable, which moves from
        // 1 to 6.
        scene.Runtime.AssignFromPreset(4, ignoreOptionLinked: false);
        Assert.Equal(6, scene.Global(2).val);
    }

    [Fact]
    public void Variables_are_authored_in_content_with_their_type()
    {
        ContentTestExtensions.LoadSceneJson("""
            { "objects": [ { "name": "Box", "components": [ { "type": "Variables", "vars": [
                { "id": 4, "label": "Colour", "type": "PopUp", "val": 1, "popUps": ["red", "blue"] },
                { "id": 5, "type": "Vector3", "vector3Val": [1, 2, 3] } ] } ] } ] }
            """);

        var component = World.FindFirst<VariablesComponent>()!;

        // The text form depends on the type, so "blue" shows that val was read as an index into
        // the loaded labels.
        Assert.Equal("blue", component.GetVariable(4, VariableType.PopUp)!.GetValue(0));
        Assert.Equal("(1, 2, 3)", component.GetVariable(5, VariableType.Vector3)!.GetValue(0));
    }
}
