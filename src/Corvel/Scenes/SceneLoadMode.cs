namespace Corvel;

public enum SceneLoadMode
{
    /// <summary>Unloads every open scene (except the kept scene) before the new one opens.</summary>
    Single = 0,

    /// <summary>Opens the scene beside those already open.</summary>
    Additive = 1,
}
