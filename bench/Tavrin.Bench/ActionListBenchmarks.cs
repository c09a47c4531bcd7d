using BenchmarkDotNet.Attributes;
using Corvel;
using Orvane;
using OAction = Orvane.Action;

namespace Tavrin.Bench;

/// <summary>
/// The runner's cost per action: (a) one list of 10,000 instant actions run to its end in one frame;
/// (b) an asset of 10 instant actions started and finished 10,000 times. Figures are per action run.
/// </summary>
[MemoryDiagnoser]
public class ActionListBenchmarks
{
    private const int LongList = 10_000;
    private const int AssetRuns = 10_000;
    private const int AssetActions = 10;

    private HeadlessHost host = null!;
    private ActionList list = null!;
    private ActionListAsset asset = null!;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        World.Current.Scenes.CreateScene("Bench");
        var persistent = new SceneObject("PersistentEngine");
        persistent.AddComponent<StateHandler>();
        persistent.AddComponent<ActionListAssetManager>();
        ZazuZezizer.SetPersistentEngine();
        var gameEngine = new SceneObject("GameEngine");
        gameEngine.AddComponent<ActionListManager>();
        gameEngine.AddComponent<EventManager>();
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

        host = new HeadlessHost(World.Current);
        host.Step(2);
        LongListToItsEnd();
        AssetStartedAndFinished();
        if (ZazuZezizer.actionListManager!.IsListRunning(list) || ZazuZezizer.actionListAssetManager!.IsListRunning(asset)
            || list.actions[LongList - 1].lastResult.skipAction != -1)
        {
            throw new InvalidOperationException("The benchmark lists did not run to their ends.");
        }
    }

    [Benchmark(OperationsPerInvoke = LongList)]
    public void LongListToItsEnd()
    {
        list.Interact();
        host.Step();
    }

    [Benchmark(OperationsPerInvoke = AssetRuns * AssetActions)]
    public void AssetStartedAndFinished()
    {
        for (var i = 0; i < AssetRuns; i++)
        {
            asset.Interact();
            host.Step();
        }
    }
}
