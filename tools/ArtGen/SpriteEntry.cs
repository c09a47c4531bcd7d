namespace ArtGen;

/// <summary>One PNG: its file name (without .png), its size in pixels and how it is drawn.</summary>
internal sealed record SpriteEntry(string Name, int Width, int Height, Action<Canvas> Draw);
