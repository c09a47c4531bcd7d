using Corvel;

namespace Orvane;

/// <summary>
/// The IDs that save records use for assets (timelines, clips, materials): the asset's type name followed
/// by its loadable name. An ID read back resolves only through <see cref="LoadableAssets"/>, so saved text
/// never reaches anything that is not one of the game's loadable assets.
/// </summary>
public static class AssetLoader
{
    private const string InstanceSuffix = " (Instance)";
    private const string ResourcesFolder = "Resources/";

    public static string GetAssetInstanceID(CorvelObject? asset)
    {
        if (asset is null)
        {
            return string.Empty;
        }

        var name = asset is Asset { AssetPath: { } path } && path.StartsWith(ResourcesFolder, StringComparison.Ordinal)
            ? path.Substring(ResourcesFolder.Length)
            : asset.Name.Replace(InstanceSuffix, string.Empty, StringComparison.Ordinal);
        return asset.GetType().Name + name;
    }

    /// <summary>The loadable asset of that ID, or <paramref name="current"/> when the ID is empty, of another kind or names nothing loadable.</summary>
    public static T? RetrieveAsset<T>(T? current, string? id) where T : CorvelObject
    {
        if (string.IsNullOrEmpty(id) || (current is not null && GetAssetInstanceID(current) == id))
        {
            return current;
        }

        var kind = typeof(T).Name;
        if (!id.StartsWith(kind, StringComparison.Ordinal) || id.Length == kind.Length)
        {
            return current;
        }

        return LoadableAssets.Find<T>(id.Substring(kind.Length)) ?? current;
    }
}
