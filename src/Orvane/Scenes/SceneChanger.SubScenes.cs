using System.Collections;
using System.Globalization;
using System.Text;
using Corvel;

namespace Orvane;

// Scenes opened alongside the main one.
public partial class SceneChanger
{
    /// <summary>Opens a scene alongside the open ones; false when it is already open or not in the build list.</summary>
    public bool AddSubScene(SceneInfo sceneInfo)
    {
        if (sceneInfo.Matches(thisSceneInfo))
        {
            return false;
        }

        foreach (var subScene in subScenes)
        {
            if (subScene.SceneInfo.Matches(sceneInfo))
            {
                return false;
            }
        }

        return sceneInfo.AddLevel();
    }

    /// <summary>Called by a sub-scene when its framework object wakes; its stored state is sent back.</summary>
    public void RegisterSubScene(SubScene subScene)
    {
        if (subScenes.Contains(subScene))
        {
            return;
        }

        subScenes.Add(subScene);
        if (subScene.SceneObject.Scene is { } scene)
        {
            RestoreScene(scene, isLoading);
        }
    }

    public SubScene[] GetSubScenes() => subScenes.ToArray();

    /// <summary>
    /// Closes an open scene. Closing the main scene promotes the first sub-scene to main; the only open scene
    /// cannot be closed.
    /// </summary>
    public bool RemoveScene(SceneInfo sceneInfo)
    {
        if (sceneInfo.FindOpenScene() is { } open)
        {
            ZazuZezizer.actionListManager?.KillAllFromScene(open);
        }

        if (sceneInfo.Matches(thisSceneInfo))
        {
            if (subScenes.Count == 0)
            {
                OrvaneDebug.LogWarning("Cannot remove scene " + sceneInfo.number.ToString(CultureInfo.InvariantCulture) + ", as it is the only one open!");
                return false;
            }

            var oldMain = thisSceneInfo;
            if (oldMain.FindOpenScene() is { } mainScene)
            {
                StoreScene(mainScene);
            }

            ZazuZezizer.mainCamera?.SceneObject.SetActive(false);
            var promoted = subScenes[0];
            subScenes.RemoveAt(0);
            promoted.MakeMain();
            StartRoutine(CloseScene(oldMain));
            thisSceneInfo = promoted.SceneInfo;
            return true;
        }

        for (var i = 0; i < subScenes.Count; i++)
        {
            var subScene = subScenes[i];
            if (!subScene.SceneInfo.Matches(sceneInfo))
            {
                continue;
            }

            if (subScene.SceneObject.Scene is { } scene)
            {
                StoreScene(scene);
            }

            StartRoutine(CloseScene(subScene.SceneInfo));
            subScenes.RemoveAt(i);
            return true;
        }

        return false;
    }

    /// <summary>0 for the main scene (or none); otherwise 1 + the index of the sub-scene the object lies in.</summary>
    public int GetSubSceneIndexOfGameObject(SceneObject? obj)
    {
        if (obj?.Scene is not { } scene)
        {
            return 0;
        }

        for (var i = 0; i < subScenes.Count; i++)
        {
            if (subScenes[i].SceneSettings is { } settings && ReferenceEquals(settings.SceneObject.Scene, scene))
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>The open sub-scenes as save text: name:index entries joined by "|".</summary>
    public string GetOpenSubScenesData()
    {
        var text = new StringBuilder();
        foreach (var subScene in subScenes)
        {
            if (text.Length > 0)
            {
                text.Append('|');
            }

            text.Append(subScene.SceneInfo.name).Append(':').Append(subScene.SceneInfo.number.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    /// <summary>Closes every open sub-scene and opens those the save text names (at the end of the frame).</summary>
    public void ReopenSubScenes(string? openSubScenes)
    {
        foreach (var subScene in subScenes)
        {
            subScene.SceneInfo.CloseLevel();
        }

        subScenes.Clear();
        if (!string.IsNullOrEmpty(openSubScenes))
        {
            foreach (var entry in openSubScenes.Split('|'))
            {
                if (ParseSubSceneEntry(entry) is { } sceneInfo)
                {
                    StartRoutine(AddSubSceneAtEndOfFrame(sceneInfo));
                }
                else
                {
                    OrvaneDebug.LogWarning("Cannot reopen sub-scene '" + entry + "' from the save data - expected 'name:number'. The entry is skipped.");
                }
            }
        }

        ZazuZezizer.stateHandler?.RegisterWithGameEngine();
    }

    private static SceneInfo? ParseSubSceneEntry(string entry)
    {
        var colon = entry.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(entry.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return null;
        }

        return new SceneInfo(entry[..colon], number);
    }

    private IEnumerator AddSubSceneAtEndOfFrame(SceneInfo sceneInfo)
    {
        yield return WaitEndOfFrame.Instance;
        AddSubScene(sceneInfo);
    }

    private static IEnumerator CloseScene(SceneInfo sceneInfo)
    {
        yield return WaitEndOfFrame.Instance;
        sceneInfo.CloseLevel();
        yield return WaitEndOfFrame.Instance;
        ZazuZezizer.stateHandler?.RegisterWithGameEngine();
    }
}
