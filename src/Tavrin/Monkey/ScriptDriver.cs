using Tavrin.Scripting;

namespace Tavrin.Monkey;

/// <summary>Plays an input script as a monkey run's driver: a replay of a run, or a stretch of the walkthrough.</summary>
internal sealed class ScriptDriver : IMonkeyDriver, IDisposable
{
    private readonly ScriptRunner runner;

    public ScriptDriver(ScriptRunner runner)
    {
        this.runner = runner;
        runner.ReadVariable = GameRun.ReadGlobalVariable;
    }

    /// <summary>The script's own failure ("line N: ..."), once it has one.</summary>
    public string? Failure => runner.Failure;

    public bool BeforeFrame(int frame) => runner.BeforeFrame() == ScriptStatus.Running;

    public void Dispose() => runner.Dispose();
}
