using System.Globalization;
using Orvane;

namespace Tavrin.Checking;

/// <summary>
/// Every scene a scene action names is in the build list with its file: by number, an index of the list; by
/// name, one of its names. Names from a parameter or with a text token are only known at run time.
/// </summary>
internal sealed class SceneRule : ContentCheckRule
{
    public override void Check(LoadedContent content)
    {
        foreach (var (actions, _, _) in content.ActionLists())
        {
            foreach (var action in actions)
            {
                switch (action)
                {
                    case ActionScene scene:
                        CheckScene(content, scene, scene.chooseSceneBy, scene.sceneNumber, scene.sceneNumberParameterID, scene.sceneName, scene.sceneNameParameterID);
                        break;
                    case ActionSceneAdd add:
                        CheckScene(content, add, add.chooseSceneBy, add.sceneNumber, add.sceneNumberParameterID, add.sceneName, add.sceneNameParameterID);
                        break;
                }
            }
        }
    }

    private static void CheckScene(LoadedContent content, Orvane.Action action, ChooseSceneBy by, int number, int numberParameter, string name, int nameParameter)
    {
        var buildList = content.Library.BuildList;
        if (by == ChooseSceneBy.Number && numberParameter < 0 && (number < 0 || number >= buildList.Count))
        {
            content.Report(action, "sceneNumber", $"scene number {number.ToString(CultureInfo.InvariantCulture)} is not in the build list, which numbers its {buildList.Count.ToString(CultureInfo.InvariantCulture)} scenes from 0; name a listed scene");
        }
        else if (by == ChooseSceneBy.Name && nameParameter < 0 && !name.Contains('[', StringComparison.Ordinal))
        {
            if (!buildList.Contains(name))
            {
                content.Report(action, "sceneName", $"scene '{name}' is not in the build list; add it to Scenes/scenes.json or name a listed scene");
            }
            else if (!content.SceneExists(name))
            {
                content.Report(action, "sceneName", $"scene '{name}' has no file Scenes/{name}.scene.json");
            }
        }
    }
}
