namespace Orvane;

/// <summary>What a cause-trace entry records.</summary>
public enum TraceKind
{
    ListStarted,
    ActionRan,
    VariableChanged,
    SceneChanged,
    Saved,
    Loaded,
}
