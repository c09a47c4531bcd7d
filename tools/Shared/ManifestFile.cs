namespace GeneratorManifests;

/// <summary>
/// A generator's manifest: a header comment, then one record a line of space-separated fields, the last
/// taking the rest of the line. The generators compare it with what they would make to find stale files.
/// </summary>
internal static class ManifestFile
{
    /// <summary>The records with their line numbers (none when the file does not exist); a short record throws, naming the file and line.</summary>
    public static List<(int Number, string[] Fields)> Read(string path, string fields, string tool)
    {
        var records = new List<(int, string[])>();
        if (!File.Exists(path))
        {
            return records;
        }

        var count = fields.Split(' ').Length;
        var number = 0;
        foreach (var text in File.ReadAllLines(path))
        {
            number++;
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            var parts = text.Split(' ', count);
            if (parts.Length < count)
            {
                throw Bad(path, number, fields, text, tool);
            }

            records.Add((number, parts));
        }

        return records;
    }

    public static InvalidDataException Bad(string path, int number, string fields, string text, string tool) =>
        new($"{path} line {number}: expected '{fields}', found '{text}'; regenerate with tools/{tool}");

    public static void Write(string path, string header, IEnumerable<string> records) =>
        File.WriteAllText(path, string.Join('\n', records.Prepend(header)) + "\n");
}
