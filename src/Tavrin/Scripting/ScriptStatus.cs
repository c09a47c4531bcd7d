namespace Tavrin.Scripting;

public enum ScriptStatus
{
    /// <summary>The script has more to do: run the frame.</summary>
    Running,

    /// <summary>Every command has run.</summary>
    Finished,

    /// <summary>An expectation failed or a command cannot run in this build; see <see cref="ScriptRunner.Failure"/>.</summary>
    Failed,
}
