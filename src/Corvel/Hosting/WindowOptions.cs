namespace Corvel;

/// <summary>How the desktop window opens. The game is drawn at the reference resolution and letterboxed into the window.</summary>
public sealed record WindowOptions(string Title = "Tavrin", int Width = 1280, int Height = 720, int ReferenceWidth = 1280, int ReferenceHeight = 720);
