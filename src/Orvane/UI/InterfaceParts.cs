using Corvel;

namespace Orvane;

/// <summary>Pieces for panels built in code rather than in content.</summary>
public static class InterfaceParts
{
    /// <summary>A child object of <paramref name="parent"/> named <paramref name="name"/> that carries <paramref name="element"/>.</summary>
    public static SceneObject Element(SceneObject parent, InterfaceElement element, string name)
    {
        var sceneObject = new SceneObject(name, parent.Scene);
        sceneObject.Transform.SetParent(parent.Transform, false);
        sceneObject.AddComponent(element);
        return sceneObject;
    }
}
