using System.Buffers;
using System.Text;

namespace Corvel;

/// <summary>
/// The directory the game keeps its files in (preferences, save files, their screenshots), and the
/// whole-file operations on it. Every name is relative to the directory; names that would reach
/// outside it are refused with an error. Writes are atomic.
/// </summary>
public static class PersistentData
{
    private static readonly object ScratchLock = new();
    private static string? directory;
    private static string? scratchRoot;
    private static int scratchCount;

    static PersistentData()
    {
        StaticState.Register(static () => directory = null);
    }

    /// <summary>
    /// The full path of the data directory (created on first write). Until a host points it somewhere
    /// (the game uses <see cref="DefaultDirectory"/> or --data-dir) it is a fresh scratch directory,
    /// so tests and tools never touch the player's files or each other's; a reset starts a new one.
    /// </summary>
    public static string Directory => directory ??= NewScratchDirectory();

    /// <summary>Points the data directory (and the preferences kept in it) somewhere else: --data-dir, tests.</summary>
    public static void UseDirectory(string path)
    {
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (directory is not null && string.Equals(directory, full, StringComparison.Ordinal))
        {
            return;
        }

        Preferences.SaveAndForget();
        directory = full;
    }

    /// <summary>
    /// Why no file can be written in the data directory (the system's reason), or null when one can:
    /// the directory is created if missing and a probe file is written and removed.
    /// </summary>
    public static string? WriteProblem()
    {
        var root = Directory;
        try
        {
            System.IO.Directory.CreateDirectory(root);
            var probe = Path.Combine(root, "write-check" + AtomicFile.TempMarker + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    /// <summary>The platform's place for per-user application data, with a "tavrin" folder.</summary>
    public static string DefaultDirectory()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The base directory rules ignore relative values.
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "tavrin");
    }

    /// <summary>
    /// The full path of a file in the data directory, or null (with an error logged) when the name is
    /// empty, rooted, or leads outside the directory.
    /// </summary>
    public static string? ResolvePath(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\0'))
        {
            Log.Error($"Data file name '{name}' is refused: give a plain name relative to the data directory '{Directory}'.");
            return null;
        }

        var root = Directory;
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal) || full.Length == prefix.Length)
        {
            Log.Error($"Data file name '{name}' is refused: it leads outside the data directory '{root}'.");
            return null;
        }

        return full;
    }

    public static bool Exists(string name) => ResolvePath(name) is { } path && File.Exists(path);

    /// <summary>The file's text, or null when it does not exist or cannot be read (the latter logged).</summary>
    public static string? ReadText(string name) => ReadBytes(name) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    public static byte[]? ReadBytes(string name)
    {
        var path = ResolvePath(name);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file '{path}' cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file's contents atomically; false (logged) when the name is refused or the write fails.</summary>
    public static bool WriteText(string name, string text)
    {
        // Encoded into a rented array: a save text is megabytes, and a fresh array for each write is garbage at once.
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, rented);
            return WriteBytes(name, rented.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static bool WriteBytes(string name, ReadOnlySpan<byte> contents)
    {
        var path = ResolvePath(name);
        if (path is null)
        {
            return false;
        }

        try
        {
            AtomicFile.Write(path, contents);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Data file '{path}' cannot be written: {exception.Message}. Check that the data directory is writable or choose another with --data-dir.");
            return false;
        }
    }

    /// <summary>Deletes the file; true when it existed and is gone.</summary>
    public static bool Delete(string name)
    {
        var path = ResolvePath(name);
        if (path is null || !File.Exists(path))
        {
            return false;
        }

        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file '{path}' cannot be deleted: {exception.Message}");
            return false;
        }
    }

    /// <summary>When the file was last written (UTC), or null when it does not exist.</summary>
    public static DateTime? GetLastWriteTimeUtc(string name)
    {
        var path = ResolvePath(name);
        return path is not null && File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
    }

    /// <summary>
    /// Fills the caller's buffer with the names of the files directly in the data directory that match
    /// the pattern ("save_*.save"), sorted, and returns the count. Temporary files of atomic writes are left out.
    /// </summary>
    public static int List(string pattern, List<string> results)
    {
        results.Clear();
        if (string.IsNullOrEmpty(pattern) || pattern.IndexOfAny(['/', '\\']) >= 0 || pattern.Contains("..", StringComparison.Ordinal))
        {
            Log.Error($"Data file pattern '{pattern}' is refused: give a file-name pattern such as \"*.save\", without folders.");
            return 0;
        }

        var root = Directory;
        if (!System.IO.Directory.Exists(root))
        {
            return 0;
        }

        foreach (var path in System.IO.Directory.EnumerateFiles(root, pattern, SearchOption.TopDirectoryOnly))
        {
            var name = Path.GetFileName(path);
            if (!name.Contains(AtomicFile.TempMarker, StringComparison.Ordinal))
            {
                results.Add(name);
            }
        }

        results.Sort(StringComparer.Ordinal);
        return results.Count;
    }

    /// <summary>
    /// Deletes the temporary files that interrupted writes left directly in the data directory, for the
    /// targets the caller owns; gives the names deleted. Only names of exactly the temporary form count.
    /// </summary>
    public static List<string> DeleteTemporaryFiles(Predicate<string> ownsTarget)
    {
        var deleted = new List<string>();
        var root = Directory;
        string[] paths;
        try
        {
            paths = System.IO.Directory.Exists(root) ? System.IO.Directory.GetFiles(root, "*" + AtomicFile.TempMarker + "*", SearchOption.TopDirectoryOnly) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data directory '{root}' cannot be listed ({exception.Message}); temporary files of interrupted writes stay until it can.");
            return deleted;
        }

        foreach (var path in paths)
        {
            var name = Path.GetFileName(path);
            if (AtomicFile.IsTemporaryName(name, out var target) && ownsTarget(target) && Delete(name))
            {
                deleted.Add(name);
            }
        }

        return deleted;
    }

    private static string NewScratchDirectory()
    {
        lock (ScratchLock)
        {
            if (scratchRoot is null)
            {
                scratchRoot = Path.Combine(Path.GetTempPath(), "tavrin-data-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var root = scratchRoot;
                AppDomain.CurrentDomain.ProcessExit += (_, _) =>
                {
                    try
                    {
                        System.IO.Directory.Delete(root, recursive: true);
                    }
                    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                    {
                        // A scratch directory left behind is harmless.
                    }
                };
            }

            scratchCount++;
            return Path.Combine(scratchRoot, scratchCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
