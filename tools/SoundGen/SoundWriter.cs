namespace SoundGen;

/// <summary>Synthesises sounds and writes those whose PCM or encoder settings changed, with the manifest.</summary>
internal static class SoundWriter
{
    /// <summary>The manifest line a fresh synthesis of the entry gives under the settings.</summary>
    public static Manifest.Line Expected(SoundEntry entry, string settings, string extension, out byte[] pcm)
    {
        pcm = Pcm.Bytes(entry.Synthesise());
        return new Manifest.Line(entry.Name + extension, pcm.Length / 2, Pcm.Hash(pcm), settings);
    }

    /// <summary>Writes the entries into the folder; returns how many files changed.</summary>
    public static int WriteAll(string folder, IReadOnlyList<SoundEntry> entries, Encoder encoder)
    {
        Directory.CreateDirectory(folder);
        var manifest = Manifest.Read(folder);
        var changed = 0;
        foreach (var entry in entries)
        {
            var line = Expected(entry, encoder.Settings, encoder.Extension, out var pcm);
            var path = Path.Combine(folder, line.File);
            if (manifest.TryGetValue(entry.Name, out var old) && old == line && File.Exists(path))
            {
                continue;
            }

            File.WriteAllBytes(path, encoder.Encode(pcm));
            if (old.File is { } oldFile && oldFile != line.File)
            {
                File.Delete(Path.Combine(folder, oldFile));
            }

            manifest[entry.Name] = line;
            changed++;
        }

        // The table's order, and nothing the table no longer has.
        Manifest.Write(folder, SoundTable.All.Where(e => manifest.ContainsKey(e.Name)).Select(e => manifest[e.Name]));
        return changed;
    }
}
