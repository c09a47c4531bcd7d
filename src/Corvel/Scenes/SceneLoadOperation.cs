namespace Corvel;

/// <summary>
/// An asynchronous scene load. Progress runs from 0 to 0.9 while loading; with
/// <see cref="AllowActivation"/> off it holds at 0.9, otherwise the scene wakes at the end of
/// a frame and progress becomes 1. Yield it from a routine to wait for it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex, bool additive, int framesToLoad)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Additive = additive;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public bool Additive { get; }

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load stops at progress 0.9 until it is set to true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene, once loaded.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
