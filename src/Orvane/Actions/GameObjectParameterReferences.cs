/*
 * Tells whether a game object parameter refers to a prefab or a scene instance.
 */
namespace Orvane;

public enum GameObjectParameterReferences
{
    ReferencePrefab = 0,
    ReferenceSceneInstance = 1,
}
