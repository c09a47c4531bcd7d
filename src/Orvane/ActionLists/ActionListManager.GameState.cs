/*
 * Works out the game state from the running lists and keeps the records in step with it. Both
 * registries, the in-scene records and the asset records, are read on each call, so the answer
 * follows what runs at that moment rather than a stored flag. The end-of-list path restores the
 * state first, then may renew the skip checkpoint, and purges last. A purge can lead to an
 * autosave, which waits in saveAfterCutscene while gameplay is still blocked.
 */
using Corvel;

namespace Orvane;

// The game-state rule, purging and the skip checkpoint.
public partial class ActionListManager
{
    /// <summary>Cutscene while gameplay is blocked, Paused while pause menus are open, DialogOptions in a conversation, else Normal.</summary>
    public void SetCorrectGameState()
    {
        if (ZazuZezizer.stateHandler is not { } state)
        {
            OrvaneDebug.LogWarning("Could not set correct GameState!");
            return;
        }

        // The order of the tests is the priority: a blocking list gives Cutscene even with pause
        // menus open, and open menus win over a conversation.
        if (IsGameplayBlocked())
        {
            if (state.gameState != GameState.Cutscene)
            {
                ResetSkipVars();
            }

            state.gameState = GameState.Cutscene;
            if (IsGameplayBlockedAndUnfrozen())
            {
                ZazuZezizer.sceneSettings?.UnpauseGame(ZazuZezizer.playerInput?.timeScale ?? 1f);
            }
        }
        else if (ArePauseMenusOn())
        {
            state.gameState = GameState.Paused;
            ZazuZezizer.sceneSettings?.PauseGame();
        }
        else if (ZazuZezizer.playerInput is { } input && input.IsInConversation(true))
        {
            state.gameState = GameState.DialogOptions;
        }
        else
        {
            state.gameState = GameState.Normal;
        }
    }

    /// <summary>After a list ended: back to the last state outside a pause, a skip checkpoint outside cutscenes, then a purge.</summary>
    public void SetCorrectGameStateEnd()
    {
        if (ZazuZezizer.stateHandler is not { } state)
        {
            OrvaneDebug.LogWarning("Could not set correct GameState!");
        }
        else
        {
            if (!ArePauseMenusOn() || IsGameplayBlockedAndUnfrozen())
            {
                state.RestoreLastNonPausedState();
            }
            else
            {
                ZazuZezizer.mainCamera?.PauseGame(true);
            }

            // Reads the state as it stands after the restore above, so the checkpoint depends on
            // what the game returned to, not on what the ended list had set.
            if (state.gameState != GameState.Cutscene)
            {
                ResetSkipVars();
            }
        }

        PurgeLists();
    }

    /// <summary>A scripted cutscene or a running list that blocks gameplay (other than the one holding <paramref name="_actionToIgnore"/>).</summary>
    public virtual bool IsGameplayBlocked(Action? _actionToIgnore = null, bool showSaveDebug = false)
    {
        // Comes before the records are looked at, so a scripted cutscene blocks whichever action
        // is to be ignored.
        if (ZazuZezizer.stateHandler is { inScriptedCutscene: true })
        {
            if (showSaveDebug)
            {
                OrvaneDebug.LogWarning("Cannot save at this time - currently in a scripted cutscene.");
            }

            return true;
        }

        return IsBlockedBy(activeLists, _actionToIgnore, showSaveDebug, "Cannot save at this time - the ActionList '")
            || IsBlockedBy(AssetRecords, _actionToIgnore, showSaveDebug, "Cannot save at this time - the ActionListAsset '");
    }

    private static bool IsBlockedBy(List<ActiveList> records, Action? actionToIgnore, bool showSaveDebug, string warning)
    {
        foreach (var record in records)
        {
            if (record.actionList is not { actionListType: ActionListType.PauseGameplay } list || !record.IsRunning())
            {
                continue;
            }

            // The whole list holding the action is passed over, not just that action, so a caller
            // can ask whether anything besides its own list blocks.
            if (actionToIgnore is not null && list.actions.Contains(actionToIgnore))
            {
                continue;
            }

            if (showSaveDebug)
            {
                OrvaneDebug.LogWarning(warning + list.Name + "' is blocking gameplay.", list);
            }

            return true;
        }

        return false;
    }

    /// <summary>
    /// One and the same record must meet both conditions; a running list and another that may
    /// unfreeze menus do not add up.
    /// </summary>
    public bool IsGameplayBlockedAndUnfrozen() =>
        AnyRecord(activeLists, static r => r.CanUnfreezePauseMenus() && r.IsRunning())
        || AnyRecord(AssetRecords, static r => r.CanUnfreezePauseMenus() && r.IsRunning());

    public bool IsInSkippableCutscene()
    {
        if (!IsGameplayBlocked())
        {
            return false;
        }

        return HasSkipQueue()
            || AnyRecord(activeLists, static r => r.IsRunning() && r.actionList!.IsSkippable())
            || AnyRecord(AssetRecords, static r => r.IsRunning() && r.actionListAsset is { isSkippable: true, actionListType: ActionListType.PauseGameplay });
    }

    /// <summary>Removes the records no longer needed; an autosave follows when one of them asked for it.</summary>
    public void PurgeLists()
    {
        var saveAfter = false;
        // The index moves on only past a kept record. With A, B, C and B unneeded, removing B at 1
        // shifts C to 1, where it is tested next.
        for (var i = 0; i < activeLists.Count;)
        {
            var record = activeLists[i];
            if (record.IsNecessary())
            {
                i++;
                continue;
            }

            // Once a removed record has asked, or a save is already waiting, no further record is
            // asked, so one purge leads to at most one autosave.
            if (!saveAfter && !saveAfterCutscene)
            {
                saveAfter = record.actionList.IsAlive() && record.actionList.autosaveAfter;
            }

            activeLists.RemoveAt(i);
        }

        ZazuZezizer.actionListAssetManager?.PurgeLists();
        if (saveAfter)
        {
            if (IsGameplayBlocked())
            {
                saveAfterCutscene = true;
            }
            else
            {
                SaveSystem.SaveAutoSave();
            }
        }
    }

    /// <summary>The skip checkpoint: empties the skip queue and backs up the variables a skipped list works from.</summary>
    public void ResetSkipVars(bool ignoreBlockCheck = false)
    {
        // Without this guard, a call in mid-cutscene would empty the skip queue and overwrite the
        // backups with values the cutscene had already changed.
        if (!ignoreBlockCheck && IsGameplayBlocked())
        {
            return;
        }

        ignoreNextConversationSkip = false;
        foreach (var record in activeLists)
        {
            record.inSkipQueue = false;
        }

        foreach (var record in AssetRecords)
        {
            record.inSkipQueue = false;
        }

        GlobalVariables.BackupAll();
        ZazuZezizer.localVariables?.BackupAllValues();
    }

    public void ResetSkippableData() => ResetSkipVars(true);
}
