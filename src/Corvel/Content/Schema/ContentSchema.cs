namespace Corvel;

/// <summary>
/// The JSON Schema (draft 2020-12) of the content files, made from the registered content types by the
/// reflection the loader binds with, so an editor completes and checks content as the loader reads it.
/// One file holds the definitions; one small file per kind of content file points into it, and each
/// content file names its kind's file with "$schema".
/// </summary>
public static class ContentSchema
{
    public const string Draft = "https://json-schema.org/draft/2020-12/schema";

    /// <summary>The schemas' folder under content/.</summary>
    public const string Folder = "Schemas";

    public const string DefinitionsFile = "content.schema.json";
    public const string SceneFile = "scene.schema.json";
    public const string PrefabFile = "prefab.schema.json";
    public const string AssetFile = "asset.schema.json";
    public const string BuildListFile = "scenes.schema.json";

    /// <summary>The command that writes the schemas again, for texts that find them stale.</summary>
    public const string RegenerateCommand = "dotnet run --project src/Tavrin -- schema";

    /// <summary>The schema file of a content file by its path under content/ ("Scenes/Study.scene.json"), or null when it is not a content file.</summary>
    public static string? For(string contentPath)
    {
        if (contentPath == "Scenes/scenes.json")
        {
            return BuildListFile;
        }

        return contentPath.EndsWith(".scene.json", StringComparison.Ordinal) ? SceneFile
            : contentPath.EndsWith(".prefab.json", StringComparison.Ordinal) ? PrefabFile
            : contentPath.EndsWith(".asset.json", StringComparison.Ordinal) ? AssetFile
            : null;
    }

    /// <summary>The schema files (name to text) for every type registered now.</summary>
    public static IReadOnlyDictionary<string, string> Generate() => Generate(ContentTypes.All());

    /// <summary>The schema files (name to text) for these registered types.</summary>
    public static IReadOnlyDictionary<string, string> Generate(IReadOnlyCollection<Type> registered) => new SchemaBuilder(registered).Files();
}
