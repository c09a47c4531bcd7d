using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// A stored action list outside any scene. It never runs itself: each run clones the resource
/// "RuntimeActionList" and runs a <see cref="RuntimeActionList"/> filled from it (<see cref="AdvGame.RunActionListAsset(ActionListAsset?, Conversation?, int, bool, bool)"/>).
/// </summary>
public class ActionListAsset : Asset, IContentValidated
{
    public List<Action> actions = new();
    public bool isSkippable = true;
    public ActionListType actionListType = ActionListType.PauseGameplay;
    public bool unfreezePauseMenus = true;
    public bool useParameters;

    /// <summary>Each run gets its own action clones and registry record; otherwise runs share the asset's actions.</summary>
    public bool canRunMultipleInstances;
    public bool canSurviveSceneChanges;
    public List<ActionParameter> parameters = new();
    public int tagID;

    public ActionListAsset()
    {
        LoadableAssets.Remember(this);
    }

    public bool IsSkippable() => isSkippable && actionListType == ActionListType.PauseGameplay;

    public RuntimeActionList? Interact() => AdvGame.RunActionListAsset(this, -1, 0);

    public RuntimeActionList? RunFromIndex(int index) => AdvGame.RunActionListAsset(this, index, true);

    public RuntimeActionList? Interact(int parameterID, int parameterValue) => AdvGame.RunActionListAsset(this, parameterID, parameterValue);

    public void KillAllInstances()
    {
        if (ZazuZezizer.actionListAssetManager is { } manager)
        {
            var count = manager.EndAssetList(this, null, true);
            OrvaneDebug.Log("Ended " + count.ToString(CultureInfo.InvariantCulture) + " instances of the ActionList Asset '" + Name + "'", this);
        }
    }

    /// <summary>The first parameter with that ID; none when the asset does not use parameters.</summary>
    public ActionParameter? GetParameter(int ID) => useParameters ? Action.GetParameterWithID(parameters, ID) : null;

    void IContentValidated.Validate(ContentValidationContext context) => ActionListValidation.Check(actions, context);
}
