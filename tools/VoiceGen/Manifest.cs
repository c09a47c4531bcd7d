using GeneratorManifests;

namespace VoiceGen;

/// <summary>
/// content/Speech/voices.manifest: per clip its file, the hash of the line's text with the voice
/// settings, the hash of the WAV written and the settings. Comparing it with the line table tells a missing
/// or stale clip without espeak-ng.
/// </summary>
internal static class Manifest
{
    public const string FileName = "voices.manifest";

    private const string Header = "# Written by tools/VoiceGen: file, SHA-256 of the voice settings and the line's text, SHA-256 of the WAV, voice settings. Do not edit.";

    public readonly record struct Line(string File, string TextHash, string WavHash, string Settings);

    public static Dictionary<string, Line> Read(string folder)
    {
        var lines = new Dictionary<string, Line>(StringComparer.Ordinal);
        foreach (var (_, fields) in ManifestFile.Read(Path.Combine(folder, FileName), "file textHash wavHash settings", "VoiceGen"))
        {
            lines[fields[0]] = new Line(fields[0], fields[1], fields[2], fields[3]);
        }

        return lines;
    }

    public static void Write(string folder, IEnumerable<Line> lines) =>
        ManifestFile.Write(Path.Combine(folder, FileName), Header, lines.OrderBy(l => l.File, StringComparer.Ordinal).Select(l => $"{l.File} {l.TextHash} {l.WavHash} {l.Settings}"));

    /// <summary>What is wrong with the line's clip in the folder, or null when it is there and up to date.</summary>
    public static string? Problem(string folder, Dictionary<string, Line> manifest, VoicedLine line)
    {
        if (!manifest.TryGetValue(line.File, out var entry))
        {
            return $"line {line.LineID} has no clip in {FileName}";
        }

        if (entry.Settings != Voice.Settings || entry.TextHash != line.TextHash)
        {
            return $"{line.File} is stale: it was spoken from another text or with other voice settings than line {line.LineID} now has";
        }

        var path = Path.Combine(folder, line.File);
        if (!File.Exists(path))
        {
            return $"{line.File} is missing";
        }

        return VoicedLine.Hash(File.ReadAllBytes(path)) != entry.WavHash ? $"{line.File} differs from the clip the manifest records" : null;
    }
}
