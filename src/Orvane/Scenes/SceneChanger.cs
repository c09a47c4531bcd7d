using Corvel;

namespace Orvane;

/// <summary>Changes scenes; a stand-in until scene changes are built.</summary>
public class SceneChanger : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual bool IsLoading() => false;

    /// <summary>The player carried over by a scene change under way, or null.</summary>
    public virtual Player? GetPlayerOnTransition() => null;
}
