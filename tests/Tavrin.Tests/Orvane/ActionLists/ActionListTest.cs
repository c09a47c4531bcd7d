/*
 * Builds the two engine objects the framework looks up, so that a derived test can run action
 * lists without a full scene. The constructor wires them once per test, since xUnit creates a new
 * instance for each case. Tests then build lists or assets through the factories and run them;
 * records write to the shared journal, and Runs() reduces it to the ":Run" and ":Skip" entries in
 * order.
 */
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Tests.Orvane.ActionLists;

/// <summary>A world with the framework's two engine objects: the persistent one (state, asset registry) and the scene's (registry, events).</summary>
public abstract class ActionListTest : EngineTest
{
    protected ActionListTest()
    {
        var persistent = new SceneObject("PersistentEngine");
        State = persistent.AddComponent<StateHandler>();
        AssetManager = persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();

        var gameEngine = new SceneObject("GameEngine");
        Manager = gameEngine.AddComponent<ActionListManager>();
        gameEngine.AddComponent<EventManager>();
        ZazuZezizer.SetGameEngine(gameEngine);
        // Runs the starts still pending on the added components, so that a test body begins with
        // both engine objects set and started.
        World.RunPendingStarts();
    }

    protected StateHandler State { get; }

    protected ActionListManager Manager { get; }

    protected ActionListAssetManager AssetManager { get; }

    protected List<string> Journal { get; } = new();

    protected ActionRecord Record(string label, ResultAction end = ResultAction.Continue, int skipTo = -1) =>
        new() { label = label, journal = Journal, endAction = end, skipAction = skipTo };

    protected T List<T>(params OAction[] actions) where T : ActionList, new()
    {
        // The list holds the very action objects passed in, so a test can still read their
        // counters or change their fields after the run.
        var list = new SceneObject(typeof(T).Name).AddComponent<T>();
        list.actions.AddRange(actions);
        return list;
    }

    protected ActionList List(params OAction[] actions) => List<Cutscene>(actions);

    protected static ActionListAsset Asset(string name, params OAction[] actions)
    {
        // An asset belongs to no scene object; it runs only once it is interacted with, on a
        // runtime list.
        var asset = new ActionListAsset { Name = name };
        asset.actions.AddRange(actions);
        return asset;
    }

    /// <summary>The journal's "Run" entries, in order.</summary>
    protected string Runs() => string.Join(" ", Journal.Where(e => e.EndsWith(":Run", StringComparison.Ordinal) || e.EndsWith(":Skip", StringComparison.Ordinal)));

    protected bool IsRunning(ActionList list) => Manager.IsListRunning(list);
}
