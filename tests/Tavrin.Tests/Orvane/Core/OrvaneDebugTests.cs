/*
 * Checks the text, level and context that OrvaneDebug passes to the log. One test varies whether
 * the action can be traced to a list, the other varies the setting that filters messages.
 */
using Corvel;
using Orvane;
using static Tavrin.Tests.Orvane.Core.HubScene;

namespace Tavrin.Tests.Orvane.Core;

public sealed class OrvaneDebugTests : EngineTest
{
    [Theory]
    [InlineData(false, true, "boom")]
    [InlineData(true, false, "boom")]
    [InlineData(true, true, "boom\n(From Action #3 in ActionList 'Intro')")]
    public void Message_names_the_action_only_when_the_list_holds_it(bool withList, bool listHoldsAction, string text)
    {
        var list = new SceneObject("Intro").AddComponent<Cutscene>();
        // Three other actions come first, so the tested one sits at index 3; the number in the
        // message counts from 0.
        list.actions.AddRange(new[] { new global::Orvane.Action(), new global::Orvane.Action(), new global::Orvane.Action() });
        var action = new global::Orvane.Action();
        if (listHoldsAction)
        {
            list.actions.Add(action);
        }

        OrvaneDebug.LogError("boom", withList ? list : null, action);

        Assert.Equal(new[] { text + Signature }, Logs.Errors);
    }

    [Theory]
    [InlineData(null, "info,warning,error")]
    [InlineData(ShowDebugLogs.Always, "info,warning,error")]
    [InlineData(ShowDebugLogs.OnlyWarningsOrErrors, "warning,error")]
    [InlineData(ShowDebugLogs.Never, "")]
    public void Settings_decide_what_is_shown(ShowDebugLogs? show, string shown)
    {
        // For null no References asset is added, and missing settings let everything through, as
        // Always does.
        if (show is { } level)
        {
            AddReferences(World).settingsManager!.showDebugLogs = level;
        }

        var context = new SceneObject("Lamp");
        OrvaneDebug.Log("info", context);
        OrvaneDebug.LogWarning("warning", context);
        OrvaneDebug.LogError("error", context);

        // The signature is stripped so that only the order and choice of messages is compared; for
        // Never the log is empty.
        Assert.Equal(shown, string.Join(",", Logs.Entries.Select(e => e.Message.Replace(Signature, string.Empty, StringComparison.Ordinal))));
        Assert.All(Logs.Entries, e => Assert.Same(context, e.Context));
    }
}
