namespace Orvane;

/// <summary>Which framework messages reach the log.</summary>
public enum ShowDebugLogs
{
    Always = 0,
    OnlyWarningsOrErrors = 1,
    Never = 2,
}
