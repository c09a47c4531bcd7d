using Corvel;

namespace Orvane;

/// <summary>Runs a scene list or an asset when the room starts, after a saved game is loaded, or when called, with one or several sets of parameter values.</summary>
public class ActionListStarter : SetParametersBase
{
    public ActionListSource actionListSource = ActionListSource.InScene;
    public ActionList? actionList;
    public ActionListAsset? actionListAsset;
    public bool runOnStart;
    public bool runOnLoad;
    public bool setParameters;

    /// <summary>For an asset: one run per set of parameter values.</summary>
    public bool runMultipleTimes;

    /// <summary>Skip the list (all its actions at once) when it may be skipped.</summary>
    public bool runInstantly;

    protected override void OnEnable()
    {
        EventManager.OnStartScene += OnStartScene;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnStartScene -= OnStartScene;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
    }

    public void OnStartScene()
    {
        if (runOnStart)
        {
            RunActionLists();
        }
    }

    public void OnAfterChangeScene(LoadingGame loadingGame)
    {
        if (loadingGame != LoadingGame.No && runOnLoad)
        {
            RunActionLists();
        }
    }

    /// <summary>For wiring from content and interface buttons.</summary>
    public void RunActionList() => RunActionLists();

    public void RunActionLists()
    {
        if (actionListSource == ActionListSource.InScene)
        {
            if (!actionList.IsAlive())
            {
                return;
            }

            if (setParameters)
            {
                AssignParameterValues(actionList, 0);
            }

            if (actionList.IsSkippable() && runInstantly)
            {
                actionList.Skip();
            }
            else
            {
                actionList.Interact();
            }

            return;
        }

        if (!actionListAsset.IsAlive())
        {
            return;
        }

        if (!setParameters)
        {
            StartAsset(actionListAsset);
        }
        else if (!runMultipleTimes)
        {
            AssignParameterValues(actionListAsset, 0);
            StartAsset(actionListAsset);
        }
        else if (actionListAsset.canRunMultipleInstances)
        {
            for (var i = 0; i <= successiveGUIData.Length; i++)
            {
                AssignParameterValues(actionListAsset, i);
                StartAsset(actionListAsset);
            }
        }
        else
        {
            OrvaneDebug.LogWarning("Cannot set run multiple parameter configurations because the ActionList asset '" + actionListAsset.Name + "' has 'Can run multiple instances?' unchecked.", actionListAsset);
        }
    }

    private void StartAsset(ActionListAsset asset)
    {
        if (asset.IsSkippable() && runInstantly)
        {
            AdvGame.SkipActionListAsset(asset);
        }
        else
        {
            asset.Interact();
        }
    }
}
