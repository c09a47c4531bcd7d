using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Bench;

/// <summary>
/// The runner's cost: (a) one list of 10,000 instant actions run to its end in one frame, per action;
/// (b) an asset of 10 instant actions started and finished 10,000 times, per run of the asset;
/// (c) a list that sets a global integer, checks it and branches back until it reaches 10,000, per set +
/// check pair, beside the same loop in Lua 5.4 written straight (the baseline) and as a list of step functions.
/// The room has what a game has (settings, local variables), so no lookup misses on every action.
/// </summary>
[MemoryDiagnoser]
public class ActionListBenchmarks
{
    private const int LongList = 10_000;
    private const int AssetRuns = 10_000;
    private const int AssetActions = 10;
    private const int LoopSteps = 10_000;
    private const int CounterID = 1;

    private HeadlessHost host = null!;
    private ActionList list = null!;
    private ActionListAsset asset = null!;
    private ActionList loop = null!;
    private GVar counter = null!;
    private LuaLoop lua = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        World.Current.Scenes.CreateScene("Bench");
        var variables = new VariablesManager();
        variables.vars.Add(new GVar { id = CounterID, label = "Counter", type = VariableType.Integer });
        ZazuZezizer.variablesManager = variables;
        ZazuZezizer.settingsManager = new SettingsManager();
        var persistent = new SceneObject("PersistentEngine");
        persistent.AddComponent<StateHandler>();
        persistent.AddComponent<ActionListAssetManager>();
        var runtimeVariables = persistent.AddComponent<RuntimeVariables>();
        ZazuZezizer.SetPersistentEngine();
        runtimeVariables.OnAwake();
        counter = GlobalVariables.GetVariable(CounterID)!;
        var gameEngine = new SceneObject("GameEngine");
        gameEngine.AddComponent<ActionListManager>();
        gameEngine.AddComponent<EventManager>();
        gameEngine.AddComponent<LocalVariables>();
        ZazuZezizer.SetGameEngine(gameEngine);

        list = new SceneObject("Long").AddComponent<Cutscene>();
        for (var i = 0; i < LongList; i++)
        {
            list.actions.Add(new OAction());
        }

        asset = new ActionListAsset { Name = "Short" };
        for (var i = 0; i < AssetActions; i++)
        {
            asset.actions.Add(new OAction());
        }

        loop = new SceneObject("Loop").AddComponent<Cutscene>();
        var increase = ActionVarSet.CreateNew_Global(CounterID, 1);
        increase.setVarMethod = SetVarMethod.IncreaseByValue;
        var below = ActionVarCheck.CreateNew_Global(CounterID, LoopSteps);
        below.intCondition = IntCondition.LessThan;
        below.resultActionTrue = ResultAction.Skip;
        below.skipActionTrue = 0;
        loop.actions.Add(increase);
        loop.actions.Add(below);
        lua = new LuaLoop();

        host = new HeadlessHost(World.Current);
        host.Step(2);
        LongListToItsEnd();
        AssetStartedAndFinished();
        SetCheckBranchLoop();
        if (ZazuZezizer.actionListManager!.IsListRunning(list) || ZazuZezizer.actionListAssetManager!.IsListRunning(asset)
            || ZazuZezizer.actionListManager.IsListRunning(loop) || list.actions[LongList - 1].lastResult.skipAction != -1)
        {
            throw new InvalidOperationException("The benchmark lists did not run to their ends.");
        }

        if (counter.val != LoopSteps || LuaAsSteps() != LoopSteps || LuaPlain() != LoopSteps)
        {
            throw new InvalidOperationException("The set + check loop did not count to " + LoopSteps.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in the list and in Lua.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => lua.Dispose();

    [Benchmark(OperationsPerInvoke = LongList)]
    public void LongListToItsEnd()
    {
        list.Interact();
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = AssetRuns)]
    public void AssetStartedAndFinished()
    {
        for (var i = 0; i < AssetRuns; i++)
        {
            asset.Interact();
            host.Step();
        }
    }

    [Benchmark(OperationsPerInvoke = LoopSteps)]
    public void SetCheckBranchLoop()
    {
        counter.val = 0;
        loop.Interact();
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = LoopSteps)]
    public long LuaAsSteps() => lua.AsSteps(LoopSteps);

    [Benchmark(Baseline = true, OperationsPerInvoke = LoopSteps)]
    public long LuaPlain() => lua.Plain(LoopSteps);
}
