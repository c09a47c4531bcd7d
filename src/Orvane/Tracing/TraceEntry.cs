namespace Orvane;

/// <summary>
/// One entry of the cause trace. <see cref="Run"/> numbers a run of a list; a list started by another
/// list's action names that run and action in <see cref="ParentRun"/> and <see cref="ParentAction"/>,
/// the action's type in <see cref="ActionType"/>; one started from outside says why in <see cref="Subject"/>.
/// A variable change names the variable in <see cref="Subject"/>, with its values before and after; one made
/// outside any list (<see cref="Run"/> -1) names what made it, such as a save load, in <see cref="List"/>. An action's
/// entry says in <see cref="Subject"/> that it waits, or which way it went ("true, skip to 4").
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
