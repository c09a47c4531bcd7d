/*
 * Checks the actions that act on scene objects: showing and hiding, checking visibility, turning
 * hotspots on and off, sending messages and calling events. Tests build small object families in
 * code, run one action through the Run helper or a list, and then read the components or what the
 * probes recorded. Family supplies renderers and Receivers supplies two message probes that write
 * into the shared received list, so one joined string shows who was reached and in which order.
 * Lists are used where parameters or the chain itself matter. One test loads JSON instead, to
 * check that event operations are verified while content loads.
 */
using Corvel;
using Orvane;
using Tavrin.Tests.Orvane.ActionLists;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.Actions;

public sealed class ObjectActionTests : ActionListTest
{
    /// <summary>
    /// Receivers hands this one list to both probes, so the order of entries across objects is
    /// kept.
    /// </summary>
    private readonly List<string> received = new();

    /// <summary>
    /// The expected text lists the root, the active child and the inactive child. The inactive
    /// child keeps its starting value in every row, even when children are included.
    /// </summary>
    [Theory]
    [InlineData(VisState.Invisible, false, "off on on")]
    [InlineData(VisState.Invisible, true, "off off on")]
    [InlineData(VisState.Visible, true, "on on off")]
    public void Visibility_sets_the_renderer_and_with_children_the_active_childrens(VisState state, bool children, string expected)
    {
        // The renderers start in the opposite state to the one asked for, so each renderer the
        // action touches shows a change.
        var (root, renderers) = Family(enabled: state == VisState.Invisible);

        Run(ActionVisible.CreateNew(root, state, children));

        Assert.Equal(expected, string.Join(" ", renderers.Select(r => r.Enabled ? "on" : "off")));
    }

    [Fact]
    public void Hiding_an_object_with_a_limiter_locks_the_limiter_and_leaves_the_renderer_to_it()
    {
        var obj = new SceneObject("Limited");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var limiter = obj.AddComponent<LimitVisibility>();

        Run(ActionVisible.CreateNew(obj, VisState.Invisible, false));

        // No frame is stepped, so this reads what the action itself did: it locks the limiter and
        // does not switch the renderer.
        Assert.True(limiter.isLockedOff);
        Assert.True(renderer.Enabled);
    }

    /// <summary>
    /// An inactive object still passes the InScene check, because its renderer remains enabled, but
    /// it fails InCamera. An alpha of 0 counts as hidden and 0.5 as visible.
    /// </summary>
    [Theory]
    [InlineData("renderer on", CheckVisState.InScene, true)]
    [InlineData("renderer off", CheckVisState.InScene, false)]
    [InlineData("inactive", CheckVisState.InScene, true)]
    [InlineData("inactive", CheckVisState.InCamera, false)]
    [InlineData("faded out", CheckVisState.InScene, false)]
    [InlineData("half faded", CheckVisState.InScene, true)]
    [InlineData("no renderer", CheckVisState.InScene, false)]
    [InlineData("none", CheckVisState.InScene, false)]
    public void A_visibility_check_reads_the_fader_then_the_renderer(string setup, CheckVisState check, bool expected)
    {
        var obj = new SceneObject("Vase");
        if (setup != "no renderer")
        {
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Enabled = setup != "renderer off";
            renderer.color = Color.White.WithAlpha(setup == "faded out" ? 0f : setup == "half faded" ? 0.5f : 1f);
        }

        // The fader is added only for the faded cases; in the others the renderer alone decides
        // the answer.
        if (setup.Contains("faded", StringComparison.Ordinal))
        {
            obj.AddComponent<SpriteFader>();
        }

        if (setup == "inactive")
        {
            obj.SetActive(false);
        }

        var action = ActionVisibleCheck.CreateNew(setup == "none" ? null! : obj, check);
        action.AssignValues(null);

        Assert.Equal(expected, action.CheckCondition());
        // The comparison works both ways: the warning must appear when the renderer is missing and
        // must be absent otherwise, including when there is no object at all.
        Assert.Equal(setup == "no renderer", Logs.Warnings.Any(w => w.StartsWith("Cannot check visibility of Vase as it has no renderer component", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ChangeType.Enable, false, "Panel Knob-A:off Knob-B:off")]
    [InlineData(ChangeType.Enable, true, "Panel Knob-A Knob-B")]
    [InlineData(ChangeType.Disable, true, "Panel:off Knob-A:off Knob-B:off")]
    public void Hotspots_turn_on_or_off_with_their_children_each_once(ChangeType change, bool children, string expected)
    {
        var panel = new SceneObject("Panel");
        var hotspots = new List<Hotspot> { panel.AddComponent<Hotspot>() };
        foreach (var name in new[] { "Knob-A", "Knob-B" })
        {
            var knob = new SceneObject(name);
            knob.Transform.SetParent(panel.Transform, false);
            hotspots.Add(knob.AddComponent<Hotspot>());
        }

        // All hotspots start in the opposite state, so each one that is reached really turns and
        // raises its event.
        hotspots.ForEach(h => h.isOn = change == ChangeType.Disable);
        var turned = new List<string>();
        // One handler serves both events, so a hotspot that was turned twice would appear twice in
        // the list, whichever events it raised.
        void OnTurned(Hotspot hotspot) => turned.Add(hotspot.SceneObject.Name);
        EventManager.OnHotspotTurnOn += OnTurned;
        EventManager.OnHotspotTurnOff += OnTurned;

        var action = ActionHotspotEnable.CreateNew(hotspots[0], change);
        action.affectChildren = children;
        Run(action);

        Assert.Equal(expected, string.Join(" ", hotspots.Select(h => h.SceneObject.Name + (h.isOn ? string.Empty : ":off"))));
        // With children there are three hotspots, the panel and two knobs. The comparison with the
        // distinct names fails if the panel is handled once for itself and again as part of its
        // family.
        Assert.Equal(children ? 3 : 1, turned.Count);
        Assert.Equal(turned.Count, turned.Distinct().Count());
    }

    /// <summary>
    /// Sending a value selects the Ping that takes a number, which records "Ping 7"; without one
    /// the plain Ping is called. The parent is expected before its child.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Box:Ping")]
    [InlineData(false, true, "Box:Ping 7")]
    [InlineData(true, false, "Box:Ping Lid:Ping")]
    [InlineData(true, true, "Box:Ping 7 Lid:Ping 7")]
    public void A_custom_message_reaches_the_object_or_its_family_with_or_without_its_argument(bool children, bool sendValue, string expected)
    {
        var box = Receivers();
        var action = sendValue ? ActionSendMessage.CreateNew(box, "Ping", 7, children, false) : ActionSendMessage.CreateNew(box, "Ping", children, false);

        Run(action);

        Assert.Equal(expected, string.Join(" ", received));
        Logs.AssertClean();
    }

    [Fact]
    public void The_message_name_and_argument_can_come_from_parameters()
    {
        var box = Receivers();
        // Both the name "Ping" and the value 1 are replaced by the parameters, so "Count 42" shows
        // that neither entered value was used.
        var action = ActionSendMessage.CreateNew(box, "Ping", 1, false, false);
        action.customMessageParameterID = 0;
        action.customValueParameterID = 1;
        var list = List(action);
        list.useParameters = true;
        list.parameters.Add(new ActionParameter(0) { parameterType = ParameterType.String, stringValue = "Count" });
        list.parameters.Add(new ActionParameter(1) { parameterType = ParameterType.Integer, intValue = 42 });

        list.Interact();

        Assert.Equal("Box:Count 42", string.Join(" ", received));
    }

    /// <summary>
    /// Hidden is public but not marked as an operation, and Count is offered only with a number, so
    /// neither matches a message without an argument. Sending to children makes the lack of a
    /// receiver acceptable, so the last row expects no error.
    /// </summary>
    [Theory]
    [InlineData("Hidden", false, true)]
    [InlineData("Destroy", false, true)]
    [InlineData("Count", false, true)]
    [InlineData("Hidden", true, false)]
    public void A_name_nobody_offers_reaches_nothing_and_is_an_error_only_when_sent_directly(string name, bool children, bool error)
    {
        var box = Receivers();

        Run(ActionSendMessage.CreateNew(box, name, children, false));

        Assert.Empty(received);
        // Destroy must not reach an ordinary method of that name, so the box has to survive the
        // message.
        Assert.True(box.IsAlive());
        Assert.Equal(error, Logs.Errors.Any(e => e.Contains("'" + name + "' has no receiver on 'Box'", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, "Box:Ping")]
    [InlineData(true, "")]
    public void A_skipped_message_is_sent_unless_it_is_ignored_when_skipping(bool ignore, string expected)
    {
        var box = Receivers();
        var action = ActionSendMessage.CreateNew(box, "Ping", false, ignore);
        action.AssignValues(null);

        // Values are assigned first and Skip is called in place of Run, as no list is involved
        // here.
        action.Skip();

        Assert.Equal(expected, string.Join(" ", received));
    }

    /// <summary>
    /// With no trigger time the target starts at once and the sender's chain ends, so "next" is not
    /// recorded. With 1.5 seconds the target is still waiting when the runs are read, and the
    /// sender has gone on.
    /// </summary>
    [Theory]
    [InlineData(0f, "target:Run")]
    [InlineData(1.5f, "next:Run")]
    public void Interact_ends_the_sending_chain_when_the_receiving_list_starts_at_once(float triggerTime, string runs)
    {
        var target = List(Record("target"));
        target.triggerTime = triggerTime;
        var send = new ActionSendMessage { linkedObject = target.SceneObject, messageToSend = ActionSendMessage.MessageToSend.Interact };

        List(send, Record("next")).Interact();

        Assert.Equal(runs, Runs());
    }

    /// <summary>
    /// When skipping is ignored, the calls in corvelEvent are not made. This action has no separate
    /// skip event, so nothing is recorded.
    /// </summary>
    [Theory]
    [InlineData(false, false, "Box:Ping Box:Count 3")]
    [InlineData(true, false, "Box:Ping Box:Count 3")]
    [InlineData(true, true, "")]
    public void An_event_calls_its_operations_and_a_skip_calls_the_skip_event_when_asked(bool skipping, bool ignore, string expected)
    {
        var box = Receivers();
        var action = new ActionEvent
        {
            corvelEvent = new CorvelEvent { calls = [new EventCall { target = box, operation = "Ping" }, new EventCall { target = box, operation = "Count", hasArgument = true, argument = 3 }] },
            ignoreWhenSkipping = ignore,
        };

        if (skipping)
        {
            action.Skip();
        }
        else
        {
            action.Run();
        }

        Assert.Equal(expected, string.Join(" ", received));
    }

    /// <summary>
    /// A null path means that the content must load. Count without an argument fails because it is
    /// offered only with a number, and Hidden fails because it is not offered.
    /// </summary>
    [Theory]
    [InlineData("Ping", false, null)]
    [InlineData("Count", true, null)]
    [InlineData("Count", false, "$.actions[0].corvelEvent.calls[0].operation")]
    [InlineData("Hidden", false, "$.actions[0].corvelEvent.calls[0].operation")]
    public void Event_operations_are_checked_when_the_content_loads(string operation, bool hasArgument, string? errorPath)
    {
        // The probe's operations have to be known before the load, or the valid rows would be
        // rejected as well.
        MessageOperations.RegisterType(typeof(MessageProbe));
        ContentTypes.Register(typeof(MessageProbe));
        var json = "{ \"type\": \"ActionListAsset\", \"actions\": [ { \"type\": \"ActionEvent\", \"corvelEvent\": { \"calls\": [ { \"operation\": \""
            + operation + "\", \"hasArgument\": " + (hasArgument ? "true" : "false") + " } ] } } ] }";

        // The load is kept as a delegate, so the same call can be expected either to succeed or to
        // throw.
        var load = () => ContentLibrary.InMemory().LoadAssetFromJson(json, "ActionLists/Event.asset.json");

        if (errorPath is null)
        {
            Assert.IsType<ActionEvent>(((ActionListAsset)load()).actions[0]);
        }
        else
        {
            var error = Assert.Throws<ContentException>(load);
            Assert.Equal(("ActionLists/Event.asset.json", errorPath), (error.File, error.JsonPath));
        }
    }

    /// <summary>
    /// Assigns values without parameters before running, so the action uses the objects entered in
    /// it.
    /// </summary>
    private static void Run(OAction action)
    {
        action.AssignValues(null);
        action.Run();
    }

    /// <summary>An object with a renderer, an active child and an inactive child, each with a renderer enabled as given.</summary>
    private static (SceneObject Root, List<SpriteRenderer> Renderers) Family(bool enabled)
    {
        var root = new SceneObject("Root");
        var renderers = new List<SpriteRenderer> { root.AddComponent<SpriteRenderer>() };
        foreach (var active in new[] { true, false })
        {
            var child = new SceneObject(active ? "Active" : "Inactive");
            child.Transform.SetParent(root.Transform, false);
            renderers.Add(child.AddComponent<SpriteRenderer>());
            child.SetActive(active);
        }

        // This comes after the inactive child is switched off and sets its renderer too: being
        // enabled is separate from the object being active, and all three start alike.
        renderers.ForEach(r => r.Enabled = enabled);
        return (root, renderers);
    }

    /// <summary>"Box" with a probe and a child "Lid" with one, both recording into <see cref="received"/>.</summary>
    private SceneObject Receivers()
    {
        var box = new SceneObject("Box");
        // Replaces the probe's own list with the shared one; without this, each probe would record
        // where the test does not look.
        box.AddComponent<MessageProbe>().received = received;
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        lid.AddComponent<MessageProbe>().received = received;
        return box;
    }
}
