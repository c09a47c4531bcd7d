/*
 * Turns file-system events under the content folder into touches on the reload queue. Changes,
 * creations and renames share one handler, which drops folders and passes on a root-relative path;
 * watcher errors only log a warning. The handlers run on the watcher's threads, not the frame
 * loop's, so they do no reloading themselves.
 */
using Corvel;

namespace Tavrin.Reload;

/// <summary>The platform's file-system watcher on the content folder: each file written, made or renamed into place is touched in the queue by its content path.</summary>
internal sealed class ContentWatcher : IDisposable
{
    private readonly string root;
    private readonly ReloadQueue queue;
    private readonly FileSystemWatcher watcher;

    public ContentWatcher(string root, ReloadQueue queue)
    {
        this.root = root;
        this.queue = queue;
        watcher = new FileSystemWatcher(root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size,
        };
        watcher.Changed += OnChanged;
        watcher.Created += OnChanged;
        watcher.Renamed += OnChanged;
        watcher.Error += OnError;
        // Events start last, once the fields and handlers they use are set.
        watcher.EnableRaisingEvents = true;
    }

    public void Dispose() => watcher.Dispose();

    private void OnChanged(object sender, FileSystemEventArgs change)
    {
        if (!Directory.Exists(change.FullPath))
        {
            // Live reload compares paths with forward slashes, so 'Scenes\Hall.scene.json' is
            // touched as 'Scenes/Hall.scene.json'.
            queue.Touch(Path.GetRelativePath(root, change.FullPath).Replace('\\', '/'));
        }
    }

    private void OnError(object sender, ErrorEventArgs error) =>
        Log.Warning($"The content watcher missed changes under '{root}' ({error.GetException().Message}); save the file again to reload it, or restart the game.");
}
