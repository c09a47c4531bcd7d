using System.Globalization;
using GeneratorManifests;

namespace SoundGen;

/// <summary>
/// content/Sounds/sounds.manifest: per sound its file, its length in samples, the hash of the PCM it was
/// encoded from and the encoder's settings. A fresh synthesis compared with it tells a stale sound
/// without needing the encoder.
/// </summary>
internal static class Manifest
{
    public const string FileName = "sounds.manifest";

    private const string Header = "# Written by tools/SoundGen: file, samples, SHA-256 of the 16-bit PCM, encoder settings. Do not edit.";

    private const string Fields = "file samples hash settings";

    public readonly record struct Line(string File, int Samples, string Hash, string Settings)
    {
        public string Name => Path.GetFileNameWithoutExtension(File);
    }

    public static Dictionary<string, Line> Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var lines = new Dictionary<string, Line>(StringComparer.Ordinal);
        foreach (var (number, fields) in ManifestFile.Read(path, Fields, "SoundGen"))
        {
            if (!int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var samples))
            {
                throw ManifestFile.Bad(path, number, Fields, string.Join(' ', fields), "SoundGen");
            }

            var line = new Line(fields[0], samples, fields[2], fields[3]);
            lines[line.Name] = line;
        }

        return lines;
    }

    public static void Write(string folder, IEnumerable<Line> lines) =>
        ManifestFile.Write(Path.Combine(folder, FileName), Header, lines.Select(l => string.Create(CultureInfo.InvariantCulture, $"{l.File} {l.Samples} {l.Hash} {l.Settings}")));
}
