namespace Corvel;

/// <summary>Builds scenes on request (the content loader, or a test's in-memory scenes).</summary>
public interface ISceneSource
{
    /// <summary>The build list: scene names in build order.</summary>
    IReadOnlyList<string> BuildList { get; }

    /// <summary>Builds the named scene's objects into <paramref name="scene"/>; they get no calls until the scene wakes.</summary>
    void Build(string sceneName, Scene scene);
}
