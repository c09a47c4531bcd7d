using Corvel;

namespace Orvane;

/// <summary>
/// The temporary list an asset runs through: cloned from the resource "RuntimeActionList" for each run,
/// filled from the asset by <see cref="DownloadActions"/>, registered with the asset registry, and
/// destroyed when its run is over.
/// </summary>
public class RuntimeActionList : ActionList
{
    /// <summary>The asset this run was made from.</summary>
    public ActionListAsset? assetSource;

    protected override void OnCreate()
    {
        // Filled from its asset, never from its own content.
    }

    protected override void OnEnable()
    {
        EventManager.OnBeforeChangeScene += OnBeforeChangeScene;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.OnBeforeChangeScene -= OnBeforeChangeScene;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
    }

    /// <summary>Takes the asset's settings and actions (clones when it runs several instances), then runs or skips unless told not to.</summary>
    public void DownloadActions(ActionListAsset actionListAsset, Conversation? endConversation, int i, bool doSkip, bool addToSkipQueue, bool dontRun = false)
    {
        assetSource = actionListAsset;
        useParameters = actionListAsset.useParameters;
        // The list is new for this run, so its own parameter list is empty and shared with nobody.
        parameters.Clear();
        if (useParameters)
        {
            foreach (var parameter in actionListAsset.parameters)
            {
                if (parameter is not null)
                {
                    parameters.Add(new ActionParameter(parameter, true));
                }
            }
        }

        unfreezePauseMenus = actionListAsset.unfreezePauseMenus;
        actionListType = actionListAsset.actionListType;
        isSkippable = actionListAsset.actionListType == ActionListType.PauseGameplay && actionListAsset.isSkippable;
        conversation = endConversation;

        actions.Clear();
        actions.EnsureCapacity(actionListAsset.actions.Count);
        foreach (var assetAction in actionListAsset.actions)
        {
            if (assetAction is null)
            {
                actions.Add(null!);
                continue;
            }

            var taken = actionListAsset.canRunMultipleInstances ? assetAction.CloneForRun() : assetAction;
            if (doSkip && !ReferenceEquals(taken, assetAction))
            {
                taken.lastResult = new ActionEnd(assetAction.lastResult);
            }

            actions.Add(taken);
        }

        if (!dontRun)
        {
            if (doSkip)
            {
                Skip(i);
            }
            else
            {
                Interact(i, addToSkipQueue);
            }
        }

        if (actionListAsset.canSurviveSceneChanges && !actionListAsset.IsSkippable() && this.IsAlive())
        {
            SceneObject.KeepAcrossSceneLoads();
        }
    }

    public override void BeginActionList(int i, bool addToSkipQueue)
    {
        pauseWhenActionFinishes = false;
        ZazuZezizer.eventManager?.Call_OnBeginActionList(this, assetSource, i, isSkipping);
        if (ZazuZezizer.actionListAssetManager is not { } manager)
        {
            OrvaneDebug.LogWarning("Cannot run " + Name + " because no ActionListManager was found.", this);
            return;
        }

        manager.AddToList(this, assetSource, addToSkipQueue, i, isSkipping);
        ProcessAction(i);
    }

    public override void Kill()
    {
        StopListRoutines();
        ZazuZezizer.eventManager?.Call_OnEndActionList(this, assetSource, isSkipping);
        var manager = ZazuZezizer.actionListAssetManager;
        manager?.EndAssetList(this);

        // A run whose record was dropped (the asset ran again) has nobody left to destroy it.
        if (manager is null || !manager.HasRecordFor(this))
        {
            DestroySelf();
        }
    }

    public override void FinishPause()
    {
        ZazuZezizer.actionListAssetManager?.AssignResumeIndices(assetSource, resumeIndices.ToArray());
        CheckEndCutscene();
    }

    protected override void AddResumeToManager(int startIndex)
    {
        if (ZazuZezizer.actionListAssetManager is not { } manager)
        {
            OrvaneDebug.LogWarning("Cannot run " + Name + " because no ActionListAssetManager was found.", this);
            return;
        }

        manager.AddToList(this, assetSource, true, startIndex, false);
    }

    /// <summary>Destroys the runtime list's object (at the end of the frame).</summary>
    public void DestroySelf() => CorvelObject.Destroy(SceneObject);

    public void OnBeforeChangeScene()
    {
        if (assetSource.IsAlive() && assetSource.canSurviveSceneChanges && !assetSource.IsSkippable())
        {
            isChangingScene = true;
        }
    }

    public void OnAfterChangeScene(LoadingGame loadingGame) => isChangingScene = false;

    /// <summary>Gives the asset's action at <paramref name="i"/> that last result.</summary>
    public void ReturnLastResultToSource(ActionEnd _lastResult, int i)
    {
        if (assetSource.IsAlive() && i >= 0 && i < assetSource.actions.Count && assetSource.actions[i] is { } action)
        {
            action.SetLastResult(_lastResult);
        }
    }
}
