/*
 * Compares the active scene, or the previous one, with a scene given by name or number.
 * AssignValues fills in the parameters, and CheckCondition picks the scene to examine, tests for a
 * match and finally applies intCondition, which can invert the answer.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on the scene open now or the one the player was in before, by name or build index.</summary>
[ContentRecord]
public class ActionSceneCheck : ActionCheck
{
    public enum SceneToCheck
    {
        Current = 0,
        Previous = 1,
    }

    /// <summary>
    /// Inside this class the name hides the wider IntCondition that other checks use, so only equal
    /// and not equal can be chosen here.
    /// </summary>
    public enum IntCondition
    {
        EqualTo = 0,
        NotEqualTo = 1,
    }

    public ChooseSceneBy chooseSceneBy = ChooseSceneBy.Number;
    public SceneToCheck sceneToCheck = SceneToCheck.Current;
    public int sceneNumberParameterID = -1;
    public int sceneNumber;
    public int sceneNameParameterID = -1;

    /// <summary>May hold text tokens.</summary>
    public string sceneName = string.Empty;
    public IntCondition intCondition = IntCondition.EqualTo;

    public ActionSceneCheck()
    {
        category = ActionCategory.Scene;
        title = "Check";
        description = "Queries either the current scene, or the last one visited.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        sceneNumber = AssignInteger(parameters, sceneNumberParameterID, sceneNumber);
        sceneName = AssignString(parameters, sceneNameParameterID, sceneName);
    }

    public override bool CheckCondition()
    {
        // The empty fallback belongs to the previous scene only, for when there is no changer or
        // it has no previous scene to give.
        var scene = sceneToCheck == SceneToCheck.Current
            ? SceneInfo.Of(World.Current.Scenes.ActiveScene)
            : ZazuZezizer.sceneChanger?.GetPreviousSceneInfo(true) ?? SceneInfo.Empty();

        bool matches;
        if (chooseSceneBy == ChooseSceneBy.Name)
        {
            // Names are compared exactly; a name the build list lacks names no scene.
            var name = AdvGame.ConvertTokens(sceneName);
            var known = name.Length > 0 && new SceneInfo(name).IsInBuildList();
            // An empty name is left out of the warning but still matches nothing.
            if (name.Length > 0 && !known)
            {
                LogWarning("Cannot check for scene '" + name + "' - it is not in the build list (content/Scenes/scenes.json). Correct the scene's name.");
            }

            matches = known && string.Equals(scene.name, name, StringComparison.Ordinal);
        }
        else
        {
            matches = scene.number == sceneNumber;
        }

        // Inversion comes last, so it also applies to failed lookups: an unknown name gives false
        // for EqualTo and true for NotEqualTo.
        return intCondition == IntCondition.EqualTo ? matches : !matches;
    }

    /// <summary>
    /// Both factories leave intCondition at EqualTo, so the check is true when the scene matches.
    /// </summary>
    public static ActionSceneCheck CreateNew(string sceneName, SceneToCheck sceneToCheck) => new()
    {
        chooseSceneBy = ChooseSceneBy.Name,
        sceneName = sceneName,
        sceneToCheck = sceneToCheck,
    };

    public static ActionSceneCheck CreateNew(int sceneNumber, SceneToCheck sceneToCheck) => new()
    {
        chooseSceneBy = ChooseSceneBy.Number,
        sceneNumber = sceneNumber,
        sceneToCheck = sceneToCheck,
    };
}
