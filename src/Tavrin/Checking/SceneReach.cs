using Corvel;

namespace Tavrin.Checking;

/// <summary>
/// Which scenes each content file's lists may run in, followed along the asset references the loader kept:
/// a scene reaches what it refers to, and on through what that refers to (a list that runs another); run-wide
/// content reaches every scene.
/// </summary>
internal sealed class SceneReach
{
    private readonly Dictionary<LoadedFile, HashSet<LoadedFile>> scenes = new();

    public SceneReach(LoadedContent content)
    {
        var fileOf = new Dictionary<CorvelObject, LoadedFile>(ReferenceEqualityComparer.Instance);
        var allScenes = content.Files.Where(f => f.IsScene).ToList();
        foreach (var file in content.Files)
        {
            scenes[file] = file.IsScene ? [file] : file.IsRunWide ? [.. allScenes] : [];
            if ((file.Asset ?? (file.IsScene ? null : file.Roots.FirstOrDefault())) is { } loaded)
            {
                fileOf[loaded] = file;
            }
        }

        // Each pass carries every file's scenes one reference further; it ends when a pass adds none.
        for (var grew = true; grew;)
        {
            grew = false;
            foreach (var file in content.Files)
            {
                foreach (var referred in content.Problems.AssetsReferredBy(file.File))
                {
                    if (fileOf.TryGetValue(referred, out var target) && target != file)
                    {
                        var before = scenes[target].Count;
                        scenes[target].UnionWith(scenes[file]);
                        grew |= scenes[target].Count > before;
                    }
                }
            }
        }
    }

    public IReadOnlyCollection<LoadedFile> Of(LoadedFile file) => scenes.TryGetValue(file, out var found) ? found : [];
}
