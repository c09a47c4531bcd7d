namespace Tavrin;

/// <summary>How this run of the game was asked for on the command line.</summary>
internal sealed record GameOptions(
    string? ContentDirectory = null,
    string? DataDirectory = null,
    string? Language = null,
    bool Headless = false,
    int? Frames = null,
    string? ScriptPath = null,
    string? ScreenshotPath = null,
    bool Verbose = false,
    string? TracePath = null,
    bool Watch = false);
