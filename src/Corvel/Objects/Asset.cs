namespace Corvel;

/// <summary>
/// A shared, read-mostly data object loaded from content (manager assets, action-list assets).
/// Assets belong to no scene and receive no lifecycle calls.
/// </summary>
public abstract class Asset : CorvelObject
{
    /// <summary>The content path the asset was loaded from ("ActionLists/FusesFixed"), empty when made in code.</summary>
    public string AssetPath { get; internal set; } = string.Empty;

    internal override void DestroyNow()
    {
        IsDestroyed = true;
    }
}
