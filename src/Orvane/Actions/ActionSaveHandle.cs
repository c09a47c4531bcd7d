/*
 * Sends one save or load request and keeps the action list waiting until an event reports the
 * outcome. Run calls PerformSaveOrLoad once, which subscribes to the matching finish and fail
 * events before Request works out the slot and label and calls SaveSystem. The event handlers all
 * lead to OnComplete, which unsubscribes and sets recievedCallback, the flag Run waits for.
 * Requests that start nothing are detected afterwards and completed by hand, since otherwise Run
 * would wait forever.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>
/// Continues the last game, loads or saves a slot, saves a new game or writes the autosave, and holds its
/// list until the save system reports back. A load replaces the running game, so its list never goes on.
/// </summary>
[ContentRecord]
public partial class ActionSaveHandle : Action
{
    public SaveHandling saveHandling = SaveHandling.LoadGame;
    public SelectSaveType selectSaveType = SelectSaveType.Autosave;
    public int saveIndex;
    public int saveIndexParameterID = -1;
    public int varID;
    public int slotVarID;
    public string menuName = string.Empty;
    public string elementName = string.Empty;
    public bool updateLabel;
    public bool customLabel;
    public bool doSelectiveLoad;
    public SelectiveLoad selectiveLoad = new();

    /// <summary>
    /// Set by OnComplete and cleared at the start of a run; Run does not finish while it is false.
    /// </summary>
    [NonSerialized]
    public bool recievedCallback;

    /// <summary>
    /// Records whether OnBeforeSaving fired during Request, which is how a started save is told
    /// from one that was refused.
    /// </summary>
    [NonSerialized]
    private bool saveStarted;

    public ActionSaveHandle()
    {
        category = ActionCategory.Save;
        title = "Save or load";
        description = "Saves and loads save-game files";
    }

    private bool IsSaving => saveHandling is SaveHandling.OverwriteExistingSave or SaveHandling.SaveNewGame;

    public override void AssignValues(List<ActionParameter>? parameters) => saveIndex = AssignInteger(parameters, saveIndexParameterID, saveIndex);

    public override float Run()
    {
        if (!isRunning)
        {
            isRunning = true;
            recievedCallback = false;
            PerformSaveOrLoad();
        }

        // If the report came during PerformSaveOrLoad, the flag is already set and the action
        // finishes in this same call.
        if (!recievedCallback)
        {
            return -1f;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>
    /// Decided by saveHandling alone, not by the outcome: a failed save still goes on through
    /// base.End.
    /// </summary>
    public override ActionEnd End(List<Action> actions) => IsSaving ? base.End(actions) : GenerateStopActionEnd();

    public void PerformSaveOrLoad()
    {
        // Clears earlier subscriptions first, so that calling this public method twice cannot
        // attach a handler twice. Removing a handler that is not attached does nothing.
        ClearAllEvents();
        if (IsSaving)
        {
            EventManager.OnFinishSaving += OnFinishSaving;
            EventManager.OnFailSaving += OnFail;
        }
        else
        {
            EventManager.OnFinishLoading += OnFinishLoading;
            EventManager.OnFailLoading += OnFail;
            if (doSelectiveLoad)
            {
                // Must come before Request, so the options are in place when the load is asked
                // for.
                ZazuZezizer.saveSystem?.SetSelectiveLoadOptions(selectiveLoad);
            }
        }

        // Some calls start nothing (no save to load, saving locked, a missing part): then no report comes, so the action ends here.
        saveStarted = false;
        // Attached only around the call, so a save begun elsewhere later is not taken for this
        // one. The finally block detaches it even if the request throws.
        EventManager.OnBeforeSaving += OnBeforeSaving;
        try
        {
            Request();
        }
        finally
        {
            EventManager.OnBeforeSaving -= OnBeforeSaving;
        }

        // Covers each early return in Request. With a missing label variable, for example, no save
        // starts and no load is pending, so OnComplete runs here and Run returns 0 at once.
        if (!recievedCallback && !RequestUnderWay())
        {
            OnComplete();
        }
    }

    private void Request()
    {
        var label = string.Empty;
        // The slot type means nothing to a new save (its factory leaves it at the autosave), so only an overwrite of the autosave goes without a label.
        if (customLabel && (saveHandling == SaveHandling.SaveNewGame
            || (saveHandling == SaveHandling.OverwriteExistingSave && updateLabel && selectSaveType != SelectSaveType.Autosave)))
        {
            if (GlobalVariables.GetVariable(varID) is not { } labelVariable)
            {
                OrvaneDebug.LogWarning("Could not " + saveHandling + " - no variable found.");
                return;
            }

            // The label is taken in the current language at the moment of saving.
            label = labelVariable.GetValue(Options.GetLanguage());
        }

        // A negative saveIndex becomes 0. The value is a starting point: a slot variable may
        // replace it and a list offset may be added below.
        var i = Math.Max(0, saveIndex);
        if (saveHandling == SaveHandling.ContinueFromLastSave)
        {
            SaveSystem.ContinueGame();
            return;
        }

        if (saveHandling is SaveHandling.LoadGame or SaveHandling.OverwriteExistingSave)
        {
            if (selectSaveType == SelectSaveType.Autosave)
            {
                if (saveHandling == SaveHandling.LoadGame)
                {
                    SaveSystem.LoadAutoSave();
                }
                else if (!SavingLocked())
                {
                    SaveSystem.SaveAutoSave();
                }

                return;
            }

            if (selectSaveType == SelectSaveType.SlotIndexFromVariable)
            {
                if (GlobalVariables.GetVariable(slotVarID) is not { } slotVariable)
                {
                    OrvaneDebug.LogWarning("Could not get save slot index - no variable found.");
                    return;
                }

                // Replaces saveIndex altogether; the list offset is still added afterwards.
                i = slotVariable.val;
            }
        }

        if (!string.IsNullOrEmpty(menuName) && !string.IsNullOrEmpty(elementName))
        {
            if (PlayerMenus.GetElementWithName(menuName, elementName) is MenuSavesList list)
            {
                // Turns a position in the list into a slot index: position 1 with offset 4 gives
                // 5. If the list is not found, the index is used without an offset.
                i += list.offset;
            }
            else
            {
                OrvaneDebug.LogWarning("Cannot find ProfilesList element '" + elementName + "' in Menu '" + menuName + "'.");
            }
        }
        else
        {
            OrvaneDebug.LogWarning("No SavesList element referenced when trying to find slot slot " + i.ToString(CultureInfo.InvariantCulture));
        }

        if (saveHandling == SaveHandling.LoadGame)
        {
            SaveSystem.LoadGame(i, -1, false);
        }
        else if (!SavingLocked())
        {
            if (saveHandling == SaveHandling.OverwriteExistingSave)
            {
                SaveSystem.SaveGame(i, -1, false, updateLabel, label);
            }
            else
            {
                // A new save has no label to keep, so it takes its custom one whatever the overwrite switch says.
                SaveSystem.SaveNewGame(updateLabel || label.Length > 0, label);
            }
        }
    }

    /// <summary>
    /// Asked only on the saving paths, so a lock does not hold back a load. Without player menus
    /// nothing counts as locked.
    /// </summary>
    private bool SavingLocked() => ZazuZezizer.playerMenus is { } menus && menus.IsSavingLocked(this, true);

    /// <summary>
    /// A save is recognised by the flag, a load by the save system's state: either a load is
    /// requested or one is in progress. Without a save system only the flag counts.
    /// </summary>
    private bool RequestUnderWay() => saveStarted
        || ZazuZezizer.saveSystem is { } system && (system.requestedLoad is not null || system.loadingGame != LoadingGame.No);

    private void OnBeforeSaving(int saveID) => saveStarted = true;

    public void OnFinishLoading() => OnComplete();

    public void OnFinishSaving(SaveFile? saveFile) => OnComplete();

    /// <summary>
    /// Failure completes the action just as success does, so the waiting list is released either
    /// way.
    /// </summary>
    public void OnFail(int saveID) => OnComplete();

    public void OnComplete()
    {
        ClearAllEvents();
        recievedCallback = true;
    }

    /// <summary>
    /// Removes both the save and the load handlers, whichever pair was attached, so callers need
    /// not know the mode.
    /// </summary>
    public void ClearAllEvents()
    {
        EventManager.OnFinishLoading -= OnFinishLoading;
        EventManager.OnFailLoading -= OnFail;
        EventManager.OnFinishSaving -= OnFinishSaving;
        EventManager.OnFailSaving -= OnFail;
    }
}
