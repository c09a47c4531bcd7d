namespace Corvel;

/// <summary>Finds loadable resources by name (content/Resources in the game, in-memory ones in tests).</summary>
public interface IResourceSource
{
    /// <summary>The resource of that name and kind: an asset, or a template scene object (no scene). Null when there is none.</summary>
    CorvelObject? Load(string name, Type kind);
}
