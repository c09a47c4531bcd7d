using Corvel;

namespace Orvane;

/// <summary>The scene's own framework settings; a stand-in until scene settings are built.</summary>
public class SceneSettings : Behaviour
{
    public virtual void OnAwake()
    {
    }

    public virtual void OnSceneStart()
    {
    }

    public virtual void OnStateChange()
    {
    }

    /// <summary>Whether the scene uses 2D physics; this game's rooms are drawn 2D rooms.</summary>
    public virtual bool IsCorvel2D() => true;

    /// <summary>Resumes game time at the given scale.</summary>
    public virtual void UnpauseGame(float newScale) => Time.TimeScale = newScale;
}
