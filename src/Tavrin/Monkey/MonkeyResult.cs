namespace Tavrin.Monkey;

/// <summary>How a run ended: the broken rule (null when none), what it did, and every input that reached the game.</summary>
internal sealed record MonkeyResult(Violation? Violation, MonkeyStats Stats, int SavesMade, int LoadsMade, long PeakManagedMemory, IReadOnlyList<RecordedInput> Inputs, bool Quit);
