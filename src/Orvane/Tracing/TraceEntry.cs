namespace Orvane;

/// <summary>
/// One entry of the cause trace. <see cref="Run"/> numbers a run of a list; a list started by another
/// list's action names that run and action in <see cref="ParentRun"/> and <see cref="ParentAction"/>,
/// the action's type in <see cref="ActionType"/>; one started from outside says why in <see cref="Subject"/>.
/// A variable change names the variable in <see cref="Subject"/>, with its values before and after.
/// </summary>
public readonly record struct TraceEntry(
    TraceKind Kind,
    int Frame,
    int Run,
    string List,
    int Action,
    string ActionType,
    string Subject,
    int ParentRun,
    int ParentAction,
    string Old,
    string New);
