using Corvel;

namespace Orvane;

/// <summary>
/// Finds an asset by a name read from save text: only among the action-list assets made in this run and
/// the game's loadable resources, by exact name and kind. Saved text never becomes a file path or a type.
/// </summary>
public static class LoadableAssets
{
    private static readonly List<WeakReference<ActionListAsset>> Known = new();

    static LoadableAssets()
    {
        StaticState.Register(() => Known.Clear());
    }

    internal static void Remember(ActionListAsset asset) => Known.Add(new WeakReference<ActionListAsset>(asset));

    public static T? Find<T>(string name) where T : CorvelObject => Find(name, typeof(T)) as T;

    public static CorvelObject? Find(string name, Type kind)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (var reference in Known)
        {
            if (reference.TryGetTarget(out var asset) && asset.IsAlive() && kind.IsInstanceOfType(asset)
                && string.Equals(asset.Name, name, StringComparison.Ordinal))
            {
                return asset;
            }
        }

        // The resource store checks the name as a content path and knows only its own files.
        var found = Resources.Load(name, kind);
        return found is not null && kind.IsInstanceOfType(found) ? found : null;
    }
}
