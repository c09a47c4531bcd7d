namespace Corvel;

/// <summary>
/// How the desktop window opens. The game is drawn at the reference resolution and letterboxed into the window.
/// <paramref name="ScreenshotDirectory"/> is where F12 saves (default: Screenshots in the persistent data directory);
/// <paramref name="FontPath"/> overrides the TrueType font shipped in content/Fonts; <paramref name="IconPath"/> is the
/// window's icon (a PNG; none when null or missing). <paramref name="Texts"/> are the texts the game may show: the font
/// loads their characters at start-up, and those of a text drawn later that brings others when it is first drawn.
/// </summary>
public sealed record WindowOptions(
    string Title = "Tavrin",
    int Width = 1280,
    int Height = 720,
    int ReferenceWidth = 1280,
    int ReferenceHeight = 720,
    string? ScreenshotDirectory = null,
    string? FontPath = null,
    string? IconPath = null,
    IEnumerable<string>? Texts = null);
