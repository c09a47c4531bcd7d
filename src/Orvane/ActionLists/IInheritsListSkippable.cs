namespace Orvane;

/// <summary>An action that starts other lists takes its own list's skippability before each run (the run-list action).</summary>
public interface IInheritsListSkippable
{
    void InheritSkippable(bool listIsSkippable);
}
