/*
 * Builds save checks from code, one factory per kind of question. Each sets saveCheck and the
 * operands that kind reads, and leaves the remaining fields at their defaults.
 */
namespace Orvane;

public partial class ActionSaveCheck
{
    public static ActionSaveCheck CreateNew_NumberOfSaveGames(int numSaves, bool includeAutosave = true, IntCondition condition = IntCondition.EqualTo) => new()
    {
        saveCheck = SaveCheck.NumberOfSaveGames,
        intValue = numSaves,
        includeAutoSaves = includeAutosave,
        intCondition = condition,
    };

    public static ActionSaveCheck CreateNew_NumberOfProfiles(int numProfiles, IntCondition condition = IntCondition.EqualTo) => new()
    {
        saveCheck = SaveCheck.NumberOfProfiles,
        intValue = numProfiles,
        intCondition = condition,
    };

    /// <summary>
    /// checkByElementIndex stays false, so the number is looked up as a save ID, not as a row of a
    /// menu list.
    /// </summary>
    public static ActionSaveCheck CreateNew_IsSlotEmpty(int saveSlotID) => new() { saveCheck = SaveCheck.IsSlotEmpty, intValue = saveSlotID };

    public static ActionSaveCheck CreateNew_IsSavingPossible() => new() { saveCheck = SaveCheck.IsSavingPossible };

    public static ActionSaveCheck CreateNew_DoesProfileExist(int profileSlotID) => new() { saveCheck = SaveCheck.DoesProfileExist, intValue = profileSlotID };

    /// <summary>
    /// Stores a variable's ID, not a name: the text is read when the check runs.
    /// </summary>
    public static ActionSaveCheck DoesProfileNameExist(int globalStringVariableIDWithName) => new()
    {
        saveCheck = SaveCheck.DoesProfileNameExist,
        profileVarID = globalStringVariableIDWithName,
    };
}
