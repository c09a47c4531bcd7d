namespace VoiceGen;

/// <summary>Speaks the lines whose clips are missing or stale, and removes the clips of lines the automaton no longer says.</summary>
internal static class VoiceWriter
{
    /// <summary>Brings the folder up to date; <paramref name="speak"/> turns a line's text into WAV bytes. Returns the clips written or removed.</summary>
    public static int WriteAll(string folder, IReadOnlyList<VoicedLine> lines, Func<string, byte[]> speak)
    {
        Directory.CreateDirectory(folder);
        var manifest = Manifest.Read(folder);
        var kept = new List<Manifest.Line>();
        var changed = 0;
        foreach (var line in lines)
        {
            if (Manifest.Problem(folder, manifest, line) is null)
            {
                kept.Add(manifest[line.File]);
                continue;
            }

            var wav = speak(line.Text);
            File.WriteAllBytes(Path.Combine(folder, line.File), wav);
            kept.Add(new Manifest.Line(line.File, line.TextHash, VoicedLine.Hash(wav), Voice.Settings));
            changed++;
        }

        var voiced = kept.Select(l => l.File).ToHashSet(StringComparer.Ordinal);
        foreach (var gone in manifest.Keys.Where(f => !voiced.Contains(f)))
        {
            File.Delete(Path.Combine(folder, gone));
            changed++;
        }

        Manifest.Write(folder, kept);
        return changed;
    }
}
