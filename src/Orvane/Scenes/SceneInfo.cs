using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// Names a scene by name, build index or both. Scenes are only ever looked up in the build list
/// (content/Scenes/scenes.json), never read from a path.
/// </summary>
public class SceneInfo
{
    public string name = string.Empty;

    /// <summary>The build index; -1 = not given.</summary>
    public int number = -1;

    /// <summary>The active scene.</summary>
    public SceneInfo()
    {
        var active = World.Current.Scenes.ActiveScene;
        name = active.Name;
        number = active.BuildIndex;
    }

    public SceneInfo(string _name, int _number)
    {
        name = _name ?? string.Empty;
        number = _number;
    }

    public SceneInfo(string _name)
        : this(_name, -1)
    {
    }

    public SceneInfo(int _number)
        : this(string.Empty, _number)
    {
    }

    public SceneInfo(ChooseSceneBy chooseSceneBy, string _name, int _number)
    {
        if (chooseSceneBy == ChooseSceneBy.Name && !string.IsNullOrEmpty(_name))
        {
            name = _name;
            number = -1;
        }
        else
        {
            name = string.Empty;
            number = _number;
        }
    }

    /// <summary>An open scene's name and build index.</summary>
    public static SceneInfo Of(Scene scene) => new(scene.Name, scene.BuildIndex);

    /// <summary>The empty record: no name, number -1.</summary>
    public static SceneInfo Empty() => new(string.Empty, -1);

    public bool IsNull => name.Length == 0 && number == -1;

    public bool IsValid() => name.Length > 0 || number >= 0;

    public bool Matches(SceneInfo? other)
    {
        if (other is null)
        {
            return false;
        }

        if (number >= 0 && number == other.number)
        {
            return !(name.Length > 0 && other.name.Length > 0 && name != other.name);
        }

        if (number == -1 || other.number == -1)
        {
            return name.Length > 0 && name == other.name;
        }

        return false;
    }

    public bool IsCurrentActive() => Matches(Of(World.Current.Scenes.ActiveScene));

    public string GetLabel() => name.Length > 0 ? name : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The build index this record names, or -1 (with a warning) when the build list has no such scene.</summary>
    public int ResolveBuildIndex()
    {
        var scenes = World.Current.Scenes;
        var index = name.Length > 0 ? scenes.BuildIndexOf(name) : number;
        if (index < 0 || scenes.SceneNameAt(index) is null)
        {
            OrvaneDebug.LogWarning("Cannot open scene '" + GetLabel() + "' - it is not in the build list (content/Scenes/scenes.json). Add it there, or correct the scene's name or number.");
            return -1;
        }

        return index;
    }

    /// <summary>Whether the build list has the scene this record names (by name when it has one); nothing is logged.</summary>
    public bool IsInBuildList()
    {
        var scenes = World.Current.Scenes;
        return name.Length > 0 ? scenes.BuildIndexOf(name) >= 0 : scenes.SceneNameAt(number) is not null;
    }

    /// <summary>The open scene this record names, or null.</summary>
    public Scene? FindOpenScene()
    {
        var scenes = World.Current.Scenes;
        foreach (var scene in scenes.Loaded)
        {
            if (Matches(Of(scene)))
            {
                return scene;
            }
        }

        return null;
    }

    /// <summary>Opens the scene alone; the open scene is only reopened with <paramref name="forceReload"/>.</summary>
    public bool LoadLevel(bool forceReload)
    {
        if (!forceReload && IsCurrentActive())
        {
            return false;
        }

        var index = ResolveBuildIndex();
        return index >= 0 && World.Current.Scenes.Load(index);
    }

    public bool AddLevel()
    {
        var index = ResolveBuildIndex();
        return index >= 0 && World.Current.Scenes.Load(index, SceneLoadMode.Additive);
    }

    public bool CloseLevel()
    {
        var scene = FindOpenScene();
        return scene is not null && World.Current.Scenes.Unload(scene);
    }

    public SceneLoadOperation? LoadLevelASync()
    {
        var index = ResolveBuildIndex();
        return index >= 0 ? World.Current.Scenes.LoadAsync(index) : null;
    }

    public override string ToString() => GetLabel();
}
