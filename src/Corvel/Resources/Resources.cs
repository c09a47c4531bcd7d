namespace Corvel;

/// <summary>Loadable resources by name and the cloning of objects, for game code.</summary>
public static class Resources
{
    /// <summary>The resource of that name and kind, or null (nothing is logged: callers report what is missing).</summary>
    public static T? Load<T>(string name) where T : CorvelObject => World.Current.ResourceSource?.Load(name, typeof(T)) as T;

    public static CorvelObject? Load(string name, Type kind) => World.Current.ResourceSource?.Load(name, kind);

    /// <summary>Clones an object (with its children) into the active scene; the clone is named after the original plus " (Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original) => Instantiate(original, World.Current.Scenes.ActiveScene);

    public static SceneObject Instantiate(SceneObject original, Scene scene)
    {
        var cloner = World.Current.Cloner ?? throw new InvalidOperationException("No object cloner is set on the world; the content layer provides one.");
        var clone = cloner.Clone(original, scene);
        clone.Name = original.Name + "(Clone)";
        return clone;
    }

    public static SceneObject Instantiate(SceneObject original, Transform parent)
    {
        var clone = Instantiate(original, parent.SceneObject.Scene ?? World.Current.Scenes.ActiveScene);
        clone.Transform.SetParent(parent, keepWorldPlacement: false);
        return clone;
    }
}
