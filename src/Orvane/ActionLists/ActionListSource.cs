namespace Orvane;

public enum ActionListSource
{
    /// <summary>The list's own actions.</summary>
    InScene = 0,

    /// <summary>The actions of the list's asset file.</summary>
    AssetFile = 1,
}
