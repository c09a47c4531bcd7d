using Corvel;

namespace Tavrin.Tests;

/// <summary>Base of tests that touch the engine: every test starts with all static state reset and a fresh world.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        Logs = new LogCapture();
        Host = new HeadlessHost(World.Current);
    }

    protected World World => Host.World;

    protected HeadlessHost Host { get; }

    protected LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        Log.WriteToConsole = true;
        GC.SuppressFinalize(this);
    }
}
