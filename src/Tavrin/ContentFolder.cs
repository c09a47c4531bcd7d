namespace Tavrin;

/// <summary>Finds the game's content folder: beside the executable (the build copies it there), else content/ in a parent folder (a checkout).</summary>
internal static class ContentFolder
{
    public const string Name = "content";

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
