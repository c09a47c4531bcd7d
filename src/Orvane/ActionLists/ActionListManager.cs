using Corvel;

namespace Orvane;

/// <summary>
/// The registry of in-scene lists (on the scene's framework object): a record per running or remembered
/// list. From its records and those of <see cref="ActionListAssetManager"/> it settles the game state,
/// keeps the skip queue and performs the skip, and purges records no longer needed.
/// </summary>
public partial class ActionListManager : Behaviour
{
    /// <summary>The name of the input button that skips a skippable cutscene.</summary>
    public const string SkipButton = "EndCutscene";

    public bool ignoreNextConversationSkip;
    public bool playCutsceneOnVarChange;
    public bool saveAfterCutscene;
    public int playerIDOnStartQueue;
    public bool noPlayerOnStartQueue;

    [NonSerialized]
    public List<ActiveList> activeLists = new();

    private static List<ActiveList> AssetRecords => ZazuZezizer.actionListAssetManager?.activeLists ?? NoRecords;

    private static readonly List<ActiveList> NoRecords = new();

    public virtual void OnAwake() => activeLists.Clear();

    protected override void OnDestroyed() => activeLists.Clear();

    /// <summary>The per-frame update, called by the state handler's drive. The skip input is the player input's to read.</summary>
    public virtual void _Update() => UpdateActionListManager();

    public void UpdateActionListManager()
    {
        if (saveAfterCutscene && !IsGameplayBlocked())
        {
            saveAfterCutscene = false;
            SaveSystem.SaveAutoSave();
        }

        if (playCutsceneOnVarChange && ZazuZezizer.stateHandler is { gameState: GameState.Normal or GameState.DialogOptions })
        {
            playCutsceneOnVarChange = false;
            ZazuZezizer.sceneSettings?.OnVariableChange();
        }
    }

    /// <summary>Replaces the list's record with a new one for this start, then settles the game state.</summary>
    public void AddToList(ActionList actionList, bool addToSkipQueue, int _startIndex)
    {
        for (var i = activeLists.Count - 1; i >= 0; i--)
        {
            if (activeLists[i].IsFor(actionList))
            {
                activeLists.RemoveAt(i);
            }
        }

        addToSkipQueue = CanAddToSkipQueue(actionList, addToSkipQueue);
        activeLists.Add(new ActiveList(actionList, addToSkipQueue, _startIndex));
        SetCorrectGameStateUnlessPaused(actionList);
    }

    /// <summary>Settles the game state for a started list, unless open pause menus keep it as it is.</summary>
    internal void SetCorrectGameStateUnlessPaused(ActionList actionList)
    {
        if (ArePauseMenusOn())
        {
            if (actionList.actionListType == ActionListType.RunInBackground)
            {
                return;
            }

            if (actionList is RuntimeActionList && actionList.actionListType == ActionListType.PauseGameplay && !actionList.unfreezePauseMenus)
            {
                return;
            }
        }

        SetCorrectGameState();
    }

    public void EndList(ActionList? actionList)
    {
        if (actionList is null)
        {
            return;
        }

        foreach (var record in activeLists)
        {
            if (record.IsFor(actionList))
            {
                EndList(record);
                return;
            }
        }
    }

    /// <summary>Ends a record: stops its list, starts its end conversation or settles the game state, and purges.</summary>
    public void EndList(ActiveList activeList)
    {
        activeList.Reset(false);
        if (activeList.GetConversationOnEnd() is { } conversation)
        {
            ResetSkipVars();
            activeList.RunConversation();
            return;
        }

        if (activeList.actionListAsset.IsAlive() && activeList.actionList is { actionListType: ActionListType.PauseGameplay, unfreezePauseMenus: false }
            && ArePauseMenusOn())
        {
            if (ZazuZezizer.stateHandler?.gameState != GameState.Cutscene)
            {
                ResetSkipVars();
            }

            PurgeLists();
            return;
        }

        SetCorrectGameStateEnd();
    }

    public bool IsListRunning(ActionList? actionList)
    {
        if (actionList is null)
        {
            return false;
        }

        var records = actionList is RuntimeActionList ? AssetRecords : activeLists;
        foreach (var record in records)
        {
            if (record.IsFor(actionList) && record.IsRunning())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether any list runs now, in the scene or from an asset, blocking or in the background.</summary>
    public bool IsAnyListRunning() =>
        AnyRecord(activeLists, static r => r.IsRunning()) || AnyRecord(AssetRecords, static r => r.IsRunning());

    /// <summary>Whether a new run of the list may take fresh skip data (its record is neither running nor queued).</summary>
    public bool CanResetSkipVars(ActionList actionList)
    {
        if (actionList is RuntimeActionList runtime)
        {
            foreach (var record in AssetRecords)
            {
                if (record.IsFor(runtime) || record.IsFor(runtime.assetSource))
                {
                    return record.CanResetSkipVars();
                }
            }

            return true;
        }

        foreach (var record in activeLists)
        {
            if (record.IsFor(actionList))
            {
                return record.CanResetSkipVars();
            }
        }

        return true;
    }

    /// <summary>The list enters the skip queue only when skippable; the first such list opens the queue.</summary>
    public bool CanAddToSkipQueue(ActionList actionList, bool value)
    {
        if (!actionList.IsSkippable())
        {
            return false;
        }

        if (HasSkipQueue())
        {
            return value;
        }

        if (ZazuZezizer.player is { } player)
        {
            noPlayerOnStartQueue = false;
            playerIDOnStartQueue = player.ID;
        }
        else
        {
            noPlayerOnStartQueue = true;
        }

        return true;
    }

    public bool HasSkipQueue() => AnyRecord(activeLists, static r => r.IsRunning() && r.inSkipQueue) || AnyRecord(AssetRecords, static r => r.IsRunning() && r.inSkipQueue);

    public void AssignResumeIndices(ActionList actionList, int[] resumeIndices)
    {
        foreach (var record in activeLists)
        {
            if (record.IsFor(actionList))
            {
                record.SetResumeIndices(resumeIndices);
            }
        }
    }

    /// <summary>Resumes a paused list from its record, or starts it from the beginning when it has none.</summary>
    public void Resume(ActionList actionList, bool rerunPausedActions)
    {
        if (IsListRunning(actionList))
        {
            return;
        }

        foreach (var record in activeLists)
        {
            if (record.IsFor(actionList))
            {
                record.Resume(null, rerunPausedActions);
                return;
            }
        }

        actionList.Interact();
    }

    /// <summary>Stops every list of both registries (records stay until purged).</summary>
    public virtual void KillAllLists()
    {
        foreach (var record in activeLists.ToArray())
        {
            record.Reset(true);
        }

        foreach (var record in AssetRecords.ToArray())
        {
            record.Reset(true);
        }
    }

    /// <summary>Stops the in-scene lists of a scene that closes.</summary>
    public void KillAllFromScene(Scene scene)
    {
        foreach (var record in activeLists.ToArray())
        {
            if (record.actionList.IsAlive() && ReferenceEquals(record.actionList.SceneObject.Scene, scene) && !record.actionListAsset.IsAlive())
            {
                record.Reset(true);
            }
        }
    }

    public static void KillAll() => ZazuZezizer.actionListManager?.KillAllLists();

    /// <summary>Whether a menu that pauses the game is open.</summary>
    internal static bool ArePauseMenusOn() => ZazuZezizer.playerMenus is { } menus && menus.ArePauseMenusOn();

    /// <summary>Only marks that a variable changed; the scene's list for it runs in the next update outside cutscenes.</summary>
    public void VariableChanged() => playCutsceneOnVarChange = true;

    private static bool AnyRecord(List<ActiveList> records, Func<ActiveList, bool> test)
    {
        foreach (var record in records)
        {
            if (test(record))
            {
                return true;
            }
        }

        return false;
    }
}
