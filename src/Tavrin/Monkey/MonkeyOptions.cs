namespace Tavrin.Monkey;

/// <summary>How <c>tavrin monkey</c> was asked for on the command line.</summary>
internal sealed record MonkeyOptions(
    int? Seed = null,
    int Frames = MonkeyOptions.DefaultFrames,
    string? ContentDirectory = null,
    string? DataDirectory = null,
    string? ReportPath = null,
    bool Solve = false,
    string? ReplayPath = null,
    string? WalkthroughPath = null)
{
    public const int DefaultFrames = 20_000;
}
