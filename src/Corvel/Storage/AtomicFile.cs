namespace Corvel;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The marker in temporary file names; files carrying it are never the real data.</summary>
    public const string TempMarker = ".tmp-";

    static AtomicFile()
    {
        StaticState.Register(static () => BeforeReplace = null);
    }

    /// <summary>Runs with the temporary file's path after it is flushed and before it replaces the target; tests inject faults here.</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    /// <summary>
    /// True when the name is exactly one of our temporary names (the target's name, the marker, 32 lowercase
    /// hex digits), with the target's name.
    /// </summary>
    public static bool IsTemporaryName(string fileName, out string target)
    {
        const int GuidLength = 32;
        var marker = fileName.Length - GuidLength - TempMarker.Length;
        target = string.Empty;
        if (marker <= 0 || string.CompareOrdinal(fileName, marker, TempMarker, 0, TempMarker.Length) != 0)
        {
            return false;
        }

        foreach (var digit in fileName.AsSpan(marker + TempMarker.Length))
        {
            if (!char.IsAsciiHexDigitLower(digit))
            {
                return false;
            }
        }

        target = fileName.Substring(0, marker);
        return true;
    }

    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, Path.GetFileName(path) + TempMarker + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
