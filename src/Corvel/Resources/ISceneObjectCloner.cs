namespace Corvel;

/// <summary>Makes a live copy of a scene object tree (a template or an object in a scene).</summary>
public interface ISceneObjectCloner
{
    /// <summary>
    /// Copies <paramref name="original"/> with its children and components into <paramref name="scene"/>.
    /// References inside the copied tree point at the copies; references outside it (assets, other objects) are kept.
    /// The copy gets its lifecycle calls as soon as it is in an awake scene and active.
    /// </summary>
    SceneObject Clone(SceneObject original, Scene scene);
}
