namespace Tavrin;

internal static class ExitCodes
{
    public const int Done = 0;

    /// <summary>A script expectation failed, or the content could not be loaded.</summary>
    public const int Failed = 1;

    /// <summary>The command line or the script file is wrong.</summary>
    public const int BadArguments = 2;
}
