namespace SoundGen;

/// <summary>One sound of content/Sounds: its file name without extension, and how it is made.</summary>
internal sealed record SoundEntry(string Name, Func<double[]> Synthesise, string About);
