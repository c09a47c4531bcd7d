namespace Tavrin;

/// <summary>Finds the game's content folder: beside the executable (the build copies it there), else content/ in a parent folder (a checkout).</summary>
internal static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The folder given on the command line, else the default; null (with the reason written) when there is none.</summary>
    public static string? Resolve(string? given, TextWriter error) => Resolve(given, AppContext.BaseDirectory, editing: false, error);

    /// <summary>As <see cref="Resolve(string?, TextWriter)"/>, for a command that writes content: the checkout's content/ over the build's copy, which the next build overwrites.</summary>
    public static string? ResolveForEditing(string? given, TextWriter error) => Resolve(given, AppContext.BaseDirectory, editing: true, error);

    internal static string? Resolve(string? given, string executableFolder, bool editing, TextWriter error)
    {
        if (given is not null)
        {
            if (Directory.Exists(given))
            {
                return Path.GetFullPath(given);
            }

            error.WriteLine($"tavrin: content folder '{given}' does not exist.");
            return null;
        }

        if (FindDefault(executableFolder, editing) is { } found)
        {
            return found;
        }

        error.WriteLine($"tavrin: no content folder beside the executable ('{executableFolder}') or in a parent folder; pass --content DIR.");
        return null;
    }

    public static string? FindDefault() => FindDefault(AppContext.BaseDirectory, editing: false);

    private static string? FindDefault(string executableFolder, bool editing)
    {
        var found = FindFrom(executableFolder) ?? FindFrom(Environment.CurrentDirectory);
        var executable = Path.TrimEndingDirectorySeparator(Path.GetFullPath(executableFolder));
        if (editing && found == Path.Combine(executable, Name) && Directory.GetParent(executable) is { } above && FindFrom(above.FullName) is { } checkout)
        {
            return checkout;
        }

        return found;
    }

    internal static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (Directory.Exists(Path.Combine(candidate, "Scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
