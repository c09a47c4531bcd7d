namespace Tavrin.Monkey;

/// <summary>A broken rule: which, in which frame, and what was seen.</summary>
internal sealed record Violation(ViolationKind Kind, int Frame, string Message);
