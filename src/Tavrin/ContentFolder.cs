namespace Tavrin;

/// <summary>Finds the game's content folder: beside the executable (the build copies it there), else content/ in a parent folder (a checkout).</summary>
internal static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The folder given on the command line, else the default; null (with the reason written) when there is none.</summary>
    public static string? Resolve(string? given, TextWriter error)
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

        if (FindDefault() is { } found)
        {
            return found;
        }

        error.WriteLine($"tavrin: no content folder beside the executable ('{AppContext.BaseDirectory}') or in a parent folder; pass --content DIR.");
        return null;
    }

    public static string? FindDefault() => FindFrom(AppContext.BaseDirectory) ?? FindFrom(Environment.CurrentDirectory);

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
