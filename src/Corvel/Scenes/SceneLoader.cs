/*
 * Forwards to the SceneSet of whichever world is current at the moment of the call, and keeps no
 * state itself.
 */
namespace Corvel;

/// <summary>Static shortcuts to the current world's scenes, for game code.</summary>
public static class SceneLoader
{
    public static SceneSet Scenes => World.Current.Scenes;

    public static Scene ActiveScene => Scenes.ActiveScene;

    public static bool Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Scenes.Load(name, mode);

    public static bool Load(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Scenes.Load(buildIndex, mode);

    /// <summary>
    /// Check for null before yielding the result: a routine treats a yielded null as a wait of one
    /// frame.
    /// </summary>
    public static SceneLoadOperation? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => Scenes.LoadAsync(name, mode);

    public static SceneLoadOperation? LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Scenes.LoadAsync(buildIndex, mode);
}
