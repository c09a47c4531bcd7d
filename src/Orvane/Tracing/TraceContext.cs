namespace Orvane;

/// <summary>The action whose run was being traced before another began inside it; restored when that one returns.</summary>
public readonly record struct TraceContext(int Run, int Action, string List, string ActionType);
