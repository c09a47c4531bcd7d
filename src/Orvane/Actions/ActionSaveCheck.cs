/*
 * Answers a yes/no question about saves or profiles so that an action list can branch on it. End
 * passes the answer from Result to ProcessResult, and Result picks the test from saveCheck: counts
 * go through CheckCondition, profile lookups through their own helpers. AssignValues can replace
 * intValue from a parameter, and that one field is a count, a slot or a profile number depending
 * on the kind.
 */
using System.Globalization;
using Corvel;

namespace Orvane;

/// <summary>Branches on the saves and profiles: how many exist, whether saving is possible now, whether a slot is empty or a profile exists.</summary>
[ContentRecord]
public partial class ActionSaveCheck : ActionCheck
{
    public SaveCheck saveCheck = SaveCheck.NumberOfSaveGames;
    public bool includeAutoSaves = true;
    public bool checkByElementIndex;
    public bool checkByName;
    public int intValue;
    public int checkParameterID = -1;
    public IntCondition intCondition = IntCondition.EqualTo;
    public string menuName = string.Empty;
    public string elementName = string.Empty;
    public int profileVarID;

    public ActionSaveCheck()
    {
        category = ActionCategory.Save;
        title = "Check";
        description = "Queries the number of save files or profiles created, or if saving is possible.";
    }

    public override void AssignValues(List<ActionParameter>? parameters) => intValue = AssignInteger(parameters, checkParameterID, intValue);

    public bool CheckCondition(int fieldValue) => intCondition.Holds(fieldValue, intValue);

    public override ActionEnd End(List<Action> actions) => ProcessResult(Result(), actions);

    /// <summary>
    /// Missing parts have set answers: without a save system the count is 0, and without player
    /// menus saving counts as possible.
    /// </summary>
    private bool Result() => saveCheck switch
    {
        SaveCheck.NumberOfSaveGames => CheckCondition(ZazuZezizer.saveSystem?.GetNumSaves(includeAutoSaves) ?? 0),
        SaveCheck.NumberOfProfiles => CheckCondition(Options.GetNumProfiles()),
        SaveCheck.IsSavingPossible => ZazuZezizer.playerMenus is not { } menus || !menus.IsSavingLocked(this, false),
        SaveCheck.IsSlotEmpty => !SaveSystem.DoesSaveExist(intValue, intValue, !checkByElementIndex),
        SaveCheck.DoesProfileExist => ProfileExists(),
        SaveCheck.DoesProfileNameExist => ProfileNameExists(),
        _ => CheckCondition(0),
    };

    private bool ProfileExists()
    {
        if (!checkByElementIndex)
        {
            return Options.DoesProfileIDExist(intValue);
        }

        // Only an index is clamped, so -2 becomes 0; the ID lookup above takes intValue unchanged.
        var i = Math.Max(0, intValue);
        // Both names are needed to find the list. Without it there is no offset to add, so the
        // bare index is looked up.
        if (string.IsNullOrEmpty(menuName) || string.IsNullOrEmpty(elementName))
        {
            OrvaneDebug.LogWarning("No ProfilesList element referenced when trying to delete profile slot " + i.ToString(CultureInfo.InvariantCulture));
            return Options.DoesProfileExist(i, true);
        }

        if (PlayerMenus.GetElementWithName(menuName, elementName) is not MenuProfilesList list)
        {
            OrvaneDebug.LogWarning("Cannot find ProfilesList element '" + elementName + "' in Menu '" + menuName + "'.");
            return Options.DoesProfileExist(i, true);
        }

        if (list.fixedOption)
        {
            OrvaneDebug.LogWarning("Cannot refer to ProfilesList " + elementName + " in Menu " + menuName + ", as it lists a fixed profile ID only!");
            return false;
        }

        // The index is relative to the list's offset: index 2 with offset 5 looks up profile 7.
        return Options.DoesProfileExist(i + list.offset, list.showActive);
    }

    private bool ProfileNameExists()
    {
        // A missing variable gives the same false as an unknown name; only the warning tells them
        // apart.
        if (GlobalVariables.GetVariable(profileVarID) is not { } variable)
        {
            OrvaneDebug.LogWarning("Could not check for profile name - no variable found.");
            return false;
        }

        return Options.DoesProfileExist(variable.textVal);
    }
}
