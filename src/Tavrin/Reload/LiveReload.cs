using System.Text.Json;
using Corvel;
using Orvane;

namespace Tavrin.Reload;

/// <summary>
/// <c>--watch</c>: content files changed on disk come back into the running game. The open room's scene file
/// reopens the room through the scene changer, so its remembered objects, the variables and the inventory
/// go through the level storage as on any room change; an asset (manager, action list) is read again in
/// place; a sprite gets its new picture. A file that no longer loads is reported on screen and in the log
/// and the game keeps its last good version; one that may be half written is looked at again after the debounce.
/// </summary>
internal sealed class LiveReload : IDisposable
{
    private const string ScenesFolder = "Scenes/";
    private const string SceneSuffix = ".scene.json";

    private readonly World world;
    private readonly ContentLibrary library;
    private readonly ContentWatcher watcher;
    private readonly List<string> taken = new();
    private readonly HashSet<string> retried = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> broken = new(StringComparer.Ordinal);

    private LiveReload(World world, ContentLibrary library, TimeSpan? debounce)
    {
        this.world = world;
        this.library = library;
        Queue = new ReloadQueue(debounce);
        watcher = new ContentWatcher(library.Folder!, Queue);
    }

    public ReloadQueue Queue { get; }

    /// <summary>Watches the world's content folder; null (with a warning) when its scenes do not come from one.</summary>
    public static LiveReload? Start(World world, TimeSpan? debounce)
    {
        if (world.Scenes.Source is not ContentLibrary { Folder: not null } library)
        {
            Log.Warning("--watch has no content folder to watch (the scenes do not come from one); the run goes on without live reload.");
            return null;
        }

        Log.Info($"Watching '{library.Folder}': changed room, manager, action-list and sprite files reload as they are saved.");
        return new LiveReload(world, library, debounce);
    }

    /// <summary>Once a frame, before the step: returns at once when no change has settled.</summary>
    public void ApplyPending()
    {
        if (!Queue.TryTake(taken))
        {
            return;
        }

        foreach (var path in taken)
        {
            Apply(path);
        }

        taken.Clear();
    }

    public void Dispose()
    {
        watcher.Dispose();
        Queue.Dispose();
    }

    private void Apply(string path)
    {
        try
        {
            if (IsOpenRoom(path) ? ReloadRoom(path) : library.Reload(path))
            {
                retried.Remove(path);
                Reported(path, null);
                Log.Info($"Reloaded {path}.");
            }
        }
        catch (ContentException problem) when (MayBeHalfWritten(path, problem) && retried.Add(path))
        {
            // Editors often save in two steps: a file caught between them is looked at once more.
            Queue.Touch(path);
        }
        catch (ContentException problem)
        {
            retried.Remove(path);
            Log.Error($"{problem.Message}. The game keeps the last good version; fix the file and save it again.");
            Reported(path, problem.Message);
        }
    }

    private bool IsOpenRoom(string path) =>
        path.StartsWith(ScenesFolder, StringComparison.Ordinal) && path.EndsWith(SceneSuffix, StringComparison.Ordinal)
        && path.AsSpan(ScenesFolder.Length, path.Length - ScenesFolder.Length - SceneSuffix.Length).SequenceEqual(world.Scenes.ActiveScene.Name);

    // Reads the whole file first, so a broken one leaves the room as it is; then reopens the room as a room change does.
    private bool ReloadRoom(string path)
    {
        var room = world.Scenes.ActiveScene.Name;
        library.ReadSceneTemplates(room);
        if (ZazuZezizer.sceneChanger is not { } changer)
        {
            Log.Warning($"{path} changed, but the room has no scene changer to reopen it; restart the game to see the change.");
            return false;
        }

        if (changer.IsChangingScene())
        {
            Queue.Touch(path);
            return false;
        }

        return changer.ChangeScene(new SceneInfo(room), saveRoomData: true, forceReload: true);
    }

    private bool MayBeHalfWritten(string path, ContentException problem) =>
        problem.InnerException is JsonException or IOException or InvalidDataException || !File.Exists(Path.Combine(library.Folder!, path));

    private void Reported(string path, string? problem)
    {
        var changed = problem is null ? broken.Remove(path) : broken.GetValueOrDefault(path) != problem;
        if (!changed)
        {
            return;
        }

        if (problem is not null)
        {
            broken[path] = problem;
        }

        DebugOverlay.Notice = broken.Count == 0 ? null
            : "Reload failed (the game keeps the last good version): " + string.Join("\n", broken.Values);
    }
}
