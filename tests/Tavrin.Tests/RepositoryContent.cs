/*
 * Finds the content folder by climbing from the test binaries' directory until a parent holds both
 * the solution file and a content folder with a scene list.
 */
namespace Tavrin.Tests;

/// <summary>The repository's shipped content folder, found above the test binaries.</summary>
public static class RepositoryContent
{
    public static string Folder { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // Both files must exist, so a content folder elsewhere on the way up, without the
            // solution file beside it, is passed over.
            if (File.Exists(Path.Combine(candidate, "Scenes", "scenes.json")) && File.Exists(Path.Combine(dir.FullName, "Tavrin.slnx")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The repository's content folder was not found above " + AppContext.BaseDirectory);
    }
}
