/*
 * Builds save and load actions from code. Each factory sets saveHandling and, where a slot is
 * involved, how that slot is chosen; the slot variants also name the menu list whose offset is
 * added to the index at run time.
 */
namespace Orvane;

public partial class ActionSaveHandle
{
    /// <summary>
    /// A negative ID means no custom label: -1 leaves customLabel false, while 0 is a usable
    /// variable ID.
    /// </summary>
    public static ActionSaveHandle CreateNew_SaveNew(int customLabelGlobalStringVariableID) => new()
    {
        saveHandling = SaveHandling.SaveNewGame,
        customLabel = customLabelGlobalStringVariableID >= 0,
        varID = customLabelGlobalStringVariableID,
    };

    public static ActionSaveHandle CreateNew_SaveAutosave() => new() { saveHandling = SaveHandling.OverwriteExistingSave, selectSaveType = SelectSaveType.Autosave };

    /// <summary>
    /// updateLabel and customLabel stay false, so the overwrite is requested with an empty label.
    /// </summary>
    public static ActionSaveHandle CreateNew_SaveInSlot(string menuName, string savesListElementName, int saveSlotIndex) => new()
    {
        saveHandling = SaveHandling.OverwriteExistingSave,
        selectSaveType = SelectSaveType.SetSlotIndex,
        menuName = menuName,
        elementName = savesListElementName,
        saveIndex = saveSlotIndex,
    };

    public static ActionSaveHandle CreateNew_LoadAutosave() => new() { saveHandling = SaveHandling.LoadGame, selectSaveType = SelectSaveType.Autosave };

    public static ActionSaveHandle CreateNew_LoadFromSlot(string menuName, string savesListElementName, int saveSlotIndex) => new()
    {
        saveHandling = SaveHandling.LoadGame,
        selectSaveType = SelectSaveType.SetSlotIndex,
        menuName = menuName,
        elementName = savesListElementName,
        saveIndex = saveSlotIndex,
    };

    public static ActionSaveHandle CreateNew_ContinueLast() => new() { saveHandling = SaveHandling.ContinueFromLastSave };
}
