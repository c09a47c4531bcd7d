using Corvel;

namespace Orvane;

/// <summary>
/// The temporary list an asset runs through: cloned from the resource "RuntimeActionList" (or taken from the
/// idle ones), filled from the asset by <see cref="DownloadActions"/>, registered with the asset registry, and
/// when its run is over either kept idle for the next run (nothing refers to it any more) or destroyed.
/// </summary>
public class RuntimeActionList : ActionList
{
    // Lists whose run ended with no record left: the next asset run takes one instead of building an object.
    private static readonly Stack<RuntimeActionList> Idle = new();

    private bool isKilling;
    private bool isIdle;
    private bool keptAcrossLoads;

    static RuntimeActionList()
    {
        StaticState.Register(static () => Idle.Clear());
    }

    /// <summary>The asset this run was made from.</summary>
    public ActionListAsset? assetSource;

    /// <summary>Counts the runs this list has carried; a holder of the list compares it to know the run is still the one it started.</summary>
    internal int RunNumber { get; private set; }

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
            keptAcrossLoads = true;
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
        isKilling = true;
        try
        {
            manager?.EndAssetList(this);
        }
        finally
        {
            isKilling = false;
        }

        // With no record left nothing can reach this run any more, so the list waits for the next one; a record
        // kept (skip queue, resume indices, a conversation) refers to it, so it goes as it always did.
        if (manager is null || !manager.HasRecordFor(this))
        {
            Recycle();
        }
        else
        {
            DestroySelf();
        }
    }

    /// <summary>The record of this run was reset: the list goes, unless its own Kill is under way and decides.</summary>
    internal void EndRun()
    {
        if (!isKilling)
        {
            DestroySelf();
        }
    }

    /// <summary>An idle list for the next run when one is left (alive, referred to by no record), else null.</summary>
    internal static RuntimeActionList? TakeIdle(ActionListAssetManager? manager)
    {
        while (Idle.TryPop(out var list))
        {
            if (!list.IsAlive() || !list.isIdle || !list.IsActiveAndEnabled || (manager is not null && manager.HasRecordFor(list)))
            {
                continue;
            }

            list.isIdle = false;
            list.RunNumber++;
            MoveTo(list, World.Current.Scenes.ActiveScene);
            list.isSkipping = false;
            list.pauseWhenActionFinishes = false;
            list.isChangingScene = false;
            list.skipIteractions = 0;
            list.resumeIndices.Clear();
            list.traceRun = -1;
            return list;
        }

        return null;
    }

    private void Recycle()
    {
        if (isIdle)
        {
            return;
        }

        if (keptAcrossLoads || !IsActiveAndEnabled)
        {
            DestroySelf();
            return;
        }

        // Kept out of the room while idle, so the room holds only what it shows and a room change leaves it for the next run.
        isIdle = true;
        MoveTo(this, World.Current.Scenes.KeptScene);
        Idle.Push(this);
    }

    private static void MoveTo(RuntimeActionList list, Scene scene)
    {
        var sceneObject = list.SceneObject;
        if (sceneObject.Transform.Parent is null && !ReferenceEquals(sceneObject.Scene, scene))
        {
            World.Current.Scenes.MoveToScene(sceneObject, scene);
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
    public void DestroySelf()
    {
        isIdle = false;
        CorvelObject.Destroy(SceneObject);
    }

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
