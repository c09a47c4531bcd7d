namespace Corvel;

/// <summary>Checks that paths named by content stay inside the content folder.</summary>
internal static class ContentPaths
{
    /// <summary>Why the path is refused, or null when it is a plain relative path ("Sprites/fuse_red.png").</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "the path is empty";
        }

        if (path.Contains('\\', StringComparison.Ordinal))
        {
            return $"the path '{path}' uses '\\'; separate folders with '/'";
        }

        if (path.StartsWith('/') || path.Contains(':', StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return $"the path '{path}' is rooted; give it relative to the content folder";
        }

        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return $"the path '{path}' has an empty, '.' or '..' part; content paths stay inside the content folder";
            }

            foreach (var c in part)
            {
                if (char.IsControl(c))
                {
                    return $"the path '{path}' holds a control character";
                }
            }
        }

        return null;
    }

    /// <summary>The full path under <paramref name="root"/> (already full), or null when it would leave it.</summary>
    public static string? Under(string root, string relative)
    {
        if (Problem(relative) is not null)
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(root, relative));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
