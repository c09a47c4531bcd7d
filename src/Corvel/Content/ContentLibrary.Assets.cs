namespace Corvel;

public sealed partial class ContentLibrary
{
    private const string AssetSuffix = ".asset.json";
    private const string PrefabSuffix = ".prefab.json";

    // Assets and templates by their path without the JSON suffix ("ActionLists/FusesFixed"); each is loaded once.
    private readonly Dictionary<string, CorvelObject> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, Type Type), CorvelObject> imported = new();
    private readonly Dictionary<string, CorvelObject> added = new(StringComparer.Ordinal);

    /// <summary>
    /// The asset (or template, for a prefab) at a path under content/: "ActionLists/FusesFixed" reads
    /// ActionLists/FusesFixed.asset.json (or .prefab.json); "Sprites/fuse_red.png" goes through the
    /// importer of its extension. Loaded once and cached. Throws <see cref="ContentException"/> when it is
    /// missing, broken or not of the type.
    /// </summary>
    public CorvelObject LoadAsset(string path, Type type) => ResolveAsset(path, type, path, "$");

    public T LoadAsset<T>(string path) where T : CorvelObject => (T)LoadAsset(path, typeof(T));

    /// <summary>The template object of a prefab file ("Prefabs/Door" reads Prefabs/Door.prefab.json).</summary>
    public SceneObject LoadTemplate(string path) => LoadAsset<SceneObject>(path);

    /// <summary>Makes an asset from an asset file's JSON (not cached); references to assets go through this library.</summary>
    public Asset LoadAssetFromJson(string json, string fileLabel)
    {
        using var document = ContentReader.Parse(json, fileLabel);
        var reader = new ContentReader(fileLabel, this);
        var asset = reader.ReadAsset(document.RootElement, made: null);
        reader.ResolveReferences();
        return asset;
    }

    /// <summary>Makes a template object (no scene) from a prefab file's JSON (not cached).</summary>
    public SceneObject LoadTemplateFromJson(string json, string fileLabel)
    {
        using var document = ContentReader.Parse(json, fileLabel);
        var reader = new ContentReader(fileLabel, this);
        var template = reader.ReadTemplate(document.RootElement);
        reader.ResolveReferences();
        return template;
    }

    /// <summary>Puts a ready-made asset or template at a content path, ahead of any file (tests, generated assets).</summary>
    public void AddAsset(string path, CorvelObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (ContentPaths.Problem(path) is { } problem)
        {
            throw new ArgumentException($"Asset path refused: {problem}.", nameof(path));
        }

        if (asset is Asset { AssetPath.Length: 0 } named)
        {
            named.AssetPath = path;
        }

        added[path] = asset;
    }

    /// <summary>Resolves an asset path named at <paramref name="jsonPath"/> of <paramref name="file"/>.</summary>
    internal CorvelObject ResolveAsset(string path, Type type, string file, string jsonPath)
    {
        if (ContentPaths.Problem(path) is { } problem)
        {
            throw new ContentException(file, jsonPath, $"asset path refused: {problem}");
        }

        var key = path.EndsWith(AssetSuffix, StringComparison.Ordinal) ? path[..^AssetSuffix.Length]
            : path.EndsWith(PrefabSuffix, StringComparison.Ordinal) ? path[..^PrefabSuffix.Length]
            : path;

        var found = added.GetValueOrDefault(key) ?? loaded.GetValueOrDefault(key) ?? LoadFromFolder(key, type, file, jsonPath);
        if (!type.IsInstanceOfType(found))
        {
            throw new ContentException(file, jsonPath, $"asset '{path}' is a {found.GetType().Name}; expected a {type.Name}");
        }

        return found;
    }

    private CorvelObject LoadFromFolder(string key, Type type, string file, string jsonPath)
    {
        if (root is null)
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' does not resolve: this content library has no folder and nothing was added at that path");
        }

        var assetFile = key + AssetSuffix;
        var prefabFile = key + PrefabSuffix;
        var hasAsset = FullPath(assetFile) is { } a && File.Exists(a);
        var hasPrefab = FullPath(prefabFile) is { } p && File.Exists(p);
        if (hasAsset && hasPrefab)
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' is ambiguous: both {assetFile} and {prefabFile} exist; remove one");
        }

        if (hasAsset || hasPrefab)
        {
            return LoadJsonFile(key, hasAsset ? assetFile : prefabFile, hasAsset);
        }

        var extension = Path.GetExtension(key);
        if (extension.Length == 0 || extension.Equals(".json", StringComparison.OrdinalIgnoreCase))
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' does not resolve: neither {assetFile} nor {prefabFile} exists under the content folder");
        }

        return Import(key, extension, type, file, jsonPath);
    }

    private CorvelObject LoadJsonFile(string key, string relative, bool isAsset)
    {
        using var document = ContentReader.Parse(ReadFile(relative, "$"), relative);
        var reader = new ContentReader(relative, this);
        try
        {
            // Cached before its references resolve, so files that refer to each other load once.
            if (isAsset)
            {
                reader.ReadAsset(document.RootElement, asset =>
                {
                    asset.AssetPath = key;
                    asset.Name = Path.GetFileName(key);
                    loaded[key] = asset;
                });
            }
            else
            {
                loaded[key] = reader.ReadTemplate(document.RootElement);
            }

            reader.ResolveReferences();
            return loaded[key];
        }
        catch
        {
            // A broken file leaves nothing half-built in the cache.
            loaded.Remove(key);
            throw;
        }
    }

    private CorvelObject Import(string key, string extension, Type type, string file, string jsonPath)
    {
        if (imported.TryGetValue((key, type), out var cached))
        {
            return cached;
        }

        var result = ImportFile(key, extension, type, file, jsonPath);
        imported[(key, type)] = result;
        return result;
    }

    private CorvelObject ImportFile(string key, string extension, Type type, string file, string jsonPath)
    {
        var importer = AssetImporters.Find(extension)
            ?? throw new ContentException(file, jsonPath, $"asset '{key}' cannot be read: no importer is registered for '{extension}' files (AssetImporters.Register)");
        var full = FullPath(key);
        if (full is null || !File.Exists(full))
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' does not resolve: the file does not exist under the content folder");
        }

        CorvelObject? result;
        try
        {
            result = importer(full, type);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' could not be imported: {e.Message}", e);
        }

        if (result is null)
        {
            throw new ContentException(file, jsonPath, $"asset '{key}' could not be imported as a {type.Name} by the '{extension}' importer");
        }

        if (result is Asset { AssetPath.Length: 0 } asset)
        {
            asset.AssetPath = key;
        }

        return result;
    }

}
