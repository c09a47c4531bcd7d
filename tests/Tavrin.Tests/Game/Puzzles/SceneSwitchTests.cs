/*
 * Checks the small components that make lights, sprites and objects follow global Booleans, plus
 * the single-instance and anchor-pinning helpers. Most tests set the variable first, then add the
 * component to a bare object and read the result, because the state is applied when the component
 * first activates. Fixtures generally start in a state other than the expected one, so a component
 * that does nothing fails.
 */
using System.Numerics;
using Corvel;
using Orvane;
using Tavrin.Game.Puzzles;

namespace Tavrin.Tests.Game.Puzzles;

public sealed class SceneSwitchTests : PuzzleTest
{
    /// <summary>
    /// With varNum -1 the variable is ignored and enableOnStart decides. Otherwise the light is on
    /// when the variable differs from unlit: false with unlit set gives on, true with unlit set
    /// gives off.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true, false, true)]
    [InlineData(-1, false, false, false, false)]
    [InlineData(1, true, false, false, true)]
    [InlineData(1, false, true, false, false)]
    [InlineData(1, false, false, true, true)]
    [InlineData(1, true, true, true, false)]
    public void A_light_switch_follows_its_variable_inverted_when_unlit_or_its_start_flag_without_one(int varNum, bool value, bool enableOnStart, bool unlit, bool on)
    {
        SetVariable(1, value);
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<Light2D>();
        // Starts opposite to the expected state. No frame is stepped afterwards, so the switch has
        // to act while it is being added.
        light.Enabled = !on;

        lamp.AddComponent(new LightSwitch2D { varNum = varNum, enableOnStart = enableOnStart, unlit = unlit });

        Assert.Equal(on, light.Enabled);
    }

    /// <summary>
    /// A false variable lights the first of the pair and a true one the second, never both. With
    /// varNum -1 neither light is touched, so both stay enabled as they were created.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true, true)]
    [InlineData(2, false, true, false)]
    [InlineData(2, true, false, true)]
    public void A_light_pair_shows_its_variable_when_first_activated_and_stays_as_set_without_one(int varNum, bool value, bool first, bool second)
    {
        SetVariable(2, value);
        var lights = new List<Light2D> { new SceneObject("Off").AddComponent<Light2D>(), new SceneObject("On").AddComponent<Light2D>() };

        new SceneObject("Lights").AddComponent(new LightController { _lights = lights, varNum = varNum });
        Host.Step();

        Assert.Equal((first, second), (lights[0].Enabled, lights[1].Enabled));
    }

    [Fact]
    public void Lists_reach_the_switch_operations_by_message()
    {
        var lamp = new SceneObject("Lamp");
        var light = lamp.AddComponent<Light2D>();
        lamp.AddComponent<SwitchLight>();
        var lights = new List<Light2D> { new SceneObject("A").AddComponent<Light2D>(), new SceneObject("B").AddComponent<Light2D>() };
        var pair = new SceneObject("Pair");
        pair.AddComponent(new LightController { _lights = lights });
        var swap = new SceneObject("Swap");
        var renderer = swap.AddComponent<SpriteRenderer>();
        swap.AddComponent(new SpriteSwap { _sprites = [.. StateSprites] });

        var list = new SceneObject("Switching").AddComponent<Cutscene>();
        // The messages reach the components by method name, so renaming TurnOff, TurnOn or
        // SwapSprite breaks lists without a compile error. The third action also passes 2, the
        // index into _sprites, which yields s2.
        list.actions.AddRange([ActionSendMessage.CreateNew(lamp, "TurnOff", false, false),
            ActionSendMessage.CreateNew(pair, "TurnOn", false, false),
            ActionSendMessage.CreateNew(swap, "SwapSprite", 2, false, false)]);
        // The asserts follow without a frame step, so the whole list has to run inside this call.
        list.Interact();

        Assert.False(light.Enabled);
        Assert.Equal((false, true), (lights[0].Enabled, lights[1].Enabled));
        Assert.Same(StateSprites[2], renderer.sprite);
    }

    [Fact]
    public void Objects_follow_their_variables_when_first_activated()
    {
        SetVariable(3, true);
        var door = new SceneObject("Door");
        var key = new SceneObject("Key");
        door.SetActive(false);

        // Variable 3 is true and must wake the inactive door; variable 4 is left false and must
        // switch the key off.
        new SceneObject("Switches").AddComponent(new ObjController { _dic = [new VarObject { key = 3, value = door }, new VarObject { key = 4, value = key }] });
        Host.Step();

        Assert.Equal((true, false), (door.ActiveSelf, key.ActiveSelf));
    }

    /// <summary>
    /// The fixture defines variables 1 to 9 only. Id 42 therefore reads as false, hides the object
    /// and logs a warning, while id 5 must log none.
    /// </summary>
    [Theory]
    [InlineData(5, true, "bool: True")]
    [InlineData(5, false, "bool: False")]
    [InlineData(42, false, "bool: False")]
    public void An_object_logs_its_variable_and_matches_it(int id, bool value, string logged)
    {
        SetVariable(5, value);
        var obj = new SceneObject("Vase");

        obj.AddComponent(new ObjOnOff { _globalVarNum = id });
        Host.Step();

        Assert.Contains(logged, Logs.Messages(LogLevel.Info));
        Assert.Equal(value, obj.ActiveSelf);
        Assert.Equal(id == 42, Logs.Warnings.Any(w => w.StartsWith("Variable with ID=42 not found!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Variables 3 and 5 are both true, and the later entry in _nums wins: 5 sits at index 1, which
    /// picks s1. With isChildrenSprite the active child gets it too, but the hidden child keeps s0.
    /// </summary>
    [Theory]
    [InlineData(false, "s1 s0 s0")]
    [InlineData(true, "s1 s1 s0")]
    public void The_last_true_variable_picks_the_sprite_on_the_object_or_it_and_its_active_children(bool children, string shown)
    {
        SetVariable(3, true);
        SetVariable(5, true);
        var picture = new SceneObject("Picture");
        var renderers = new List<SpriteRenderer> { picture.AddComponent<SpriteRenderer>() };
        foreach (var active in new[] { true, false })
        {
            var child = new SceneObject(active ? "Shown" : "Hidden");
            child.Transform.SetParent(picture.Transform, false);
            renderers.Add(child.AddComponent<SpriteRenderer>());
            child.SetActive(active);
        }

        renderers.ForEach(r => r.sprite = StateSprites[0]);

        picture.AddComponent(new SpriteSwap { _sprites = [.. StateSprites], _nums = [3, 5], isChildrenSprite = children });
        Host.Step();

        Assert.Equal(shown, string.Join(" ", renderers.Select(r => r.sprite!.Name)));
    }

    /// <summary>
    /// Survival is read from the first object now sitting in KeptScene, not by loading another
    /// scene.
    /// </summary>
    [Fact]
    public void Only_the_first_single_object_stays_and_survives_scene_loads()
    {
        var first = new SceneObject("Keeper");
        first.AddComponent<SingleObj>();
        var second = new SceneObject("Keeper");
        second.AddComponent<SingleObj>();
        Host.Step();

        Assert.True(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.Same(first.GetComponent<SingleObj>(), SingleObj.instance);
        Assert.Same(World.Scenes.KeptScene, first.Scene);
    }

    [Fact]
    public void Two_objects_are_pinned_to_their_anchors_every_frame()
    {
        var anchors = new List<Transform> { new SceneObject("A0").Transform, new SceneObject("A1").Transform };
        var objs = new List<Transform> { new SceneObject("O0").Transform, new SceneObject("O1").Transform };
        new SceneObject("Pins").AddComponent(new SetScalePositoin { _anchors = anchors, _objs = objs });

        // The anchors move after the component is added, so positions copied once at that moment
        // would be stale. The next frame has to copy them, pairing anchors and objects by index.
        anchors[0].Position = new Vector3(1, 2, 0);
        anchors[1].Position = new Vector3(-3, 0, 1);
        Host.Step();

        Assert.Equal((anchors[0].Position, anchors[1].Position), (objs[0].Position, objs[1].Position));
    }
}
