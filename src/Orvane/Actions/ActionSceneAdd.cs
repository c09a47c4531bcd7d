/*
 * Adds a scene next to those already open, or removes one, through the scene changer. Run works as
 * a small state machine over isRunning and waitedOneMoreFrame: the first call makes the request,
 * and after a successful add the later calls wait and then hand over to RunStartListOfAdded. That
 * method finds the added scene among the changer's subScenes and, if asked to, starts its opening
 * cutscene.
 */
using Corvel;

namespace Orvane;

/// <summary>Opens a scene alongside the open ones, or closes one.</summary>
[ContentRecord]
public class ActionSceneAdd : Action
{
    public enum SceneAddRemove
    {
        Add = 0,
        Remove = 1,
    }

    public SceneAddRemove sceneAddRemove = SceneAddRemove.Add;
    /// <summary>
    /// Read only after an add; a removal ignores it.
    /// </summary>
    public bool runCutsceneOnStart;
    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public int sceneNumber;
    public int sceneNumberParameterID = -1;
    public string sceneName = string.Empty;
    public int sceneNameParameterID = -1;

    /// <summary>
    /// Separates the second call of an add from the third. It is reset on the first call, so a
    /// reused action waits again.
    /// </summary>
    [NonSerialized]
    public bool waitedOneMoreFrame;

    public ActionSceneAdd()
    {
        category = ActionCategory.Scene;
        title = "Add or remove";
        description = "Adds or removes a scene without affecting any other open scenes.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
    }

    /// <summary>Adding waits two frames, so the added scene has started before its start list is run.</summary>
    public override float Run()
    {
        // Rebuilt on every call, because the scene added on the first call must be matched again
        // on the last.
        var sceneInfo = new SceneInfo(chooseSceneBy, AdvGame.ConvertTokens(sceneName), sceneNumber);
        var changer = ZazuZezizer.sceneChanger;
        if (!isRunning)
        {
            waitedOneMoreFrame = false;
            isRunning = true;
            // Only reports the conflict; the request below is still made.
            if (ZazuZezizer.sceneSettings is { } settings && settings.OverridesCameraPerspective())
            {
                LogError("The current scene overrides the default camera perspective - this feature should not be used in conjunction with multiple-open scenes.");
            }

            if (sceneAddRemove == SceneAddRemove.Remove)
            {
                changer?.RemoveScene(sceneInfo);
                return 0f;
            }

            // Pauses only when the changer accepts the scene. If it refuses, or there is no
            // changer, there is nothing to wait for and 0 is returned.
            return changer is not null && changer.AddSubScene(sceneInfo) ? defaultPauseTime : 0f;
        }

        // For an add, call one requests the scene, call two sets this flag and pauses again, and
        // call three runs the start list.
        if (!waitedOneMoreFrame)
        {
            waitedOneMoreFrame = true;
            return defaultPauseTime;
        }

        if (sceneAddRemove == SceneAddRemove.Add)
        {
            RunStartListOfAdded(sceneInfo, changer);
        }

        isRunning = false;
        return 0f;
    }

    private void RunStartListOfAdded(SceneInfo sceneInfo, SceneChanger? changer)
    {
        var found = false;
        // No changer is treated as an empty list, which ends in the warning below. The loop does
        // not stop at the first match, so each matching sub-scene has its start list run.
        foreach (var subScene in changer?.subScenes ?? [])
        {
            if (!subScene.SceneInfo.Matches(sceneInfo))
            {
                continue;
            }

            // Set before looking for a cutscene, so a matching scene without a start list does not
            // cause the warning.
            found = true;
            if (runCutsceneOnStart && subScene.SceneSettings?.cutsceneOnStart is { } startList)
            {
                startList.Interact();
            }
        }

        if (!found)
        {
            LogWarning("Adding a non-Orvane scene additively!  A GameEngine prefab must be placed in scene '" + sceneInfo.GetLabel() + "'.");
        }
    }

    /// <summary>
    /// An empty name means the scene is chosen by number; otherwise the name decides and the number
    /// is merely carried along.
    /// </summary>
    public static ActionSceneAdd CreateNew_Add(SceneInfo newSceneInfo, bool runCutsceneOnStart) => new()
    {
        sceneAddRemove = SceneAddRemove.Add,
        runCutsceneOnStart = runCutsceneOnStart,
        chooseSceneBy = newSceneInfo.name.Length == 0 ? ChooseSceneBy.Number : ChooseSceneBy.Name,
        sceneName = newSceneInfo.name,
        sceneNumber = newSceneInfo.number,
    };

    public static ActionSceneAdd CreateNew_Remove(SceneInfo removeSceneInfo) => new()
    {
        sceneAddRemove = SceneAddRemove.Remove,
        chooseSceneBy = removeSceneInfo.name.Length == 0 ? ChooseSceneBy.Number : ChooseSceneBy.Name,
        sceneName = removeSceneInfo.name,
        sceneNumber = removeSceneInfo.number,
    };
}
