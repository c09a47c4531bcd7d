/*
 * Copies the content tree into a fresh temporary folder, so that a test can overwrite files while
 * the shipped ones stay untouched. Dispose removes the whole copy, so each instance belongs in a
 * using or in the owner's own Dispose.
 */
namespace Tavrin.Tests.Tavrin.Checking;

/// <summary>A copy of the shipped content in a temporary folder, for tests that add or replace files.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Folder = Path.Combine(Directory.CreateTempSubdirectory("tavrin-content-").FullName, "content");
        foreach (var file in Directory.EnumerateFiles(RepositoryContent.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(RepositoryContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Folder { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Folder is the "content" subfolder, so its parent, the temporary directory itself, is what
    /// gets deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);
}
