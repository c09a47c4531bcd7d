/*
 * Branches on an attribute of the current scene, compared according to the attribute's own type.
 * AssignParentList picks up the scene settings, End looks the attribute up by attributeID, and
 * CheckCondition selects the operand and condition fields that suit its type. Numbers go through
 * Compare, while booleans and strings use boolCondition. If no attribute can be found, the list
 * stops and neither branch is taken.
 */
using Corvel;

namespace Orvane;

/// <summary>Branches on the value of one of the open room's attributes.</summary>
[ContentRecord]
public class ActionSceneCheckAttribute : ActionCheck
{
    /// <summary>-1 = none chosen.</summary>
    public int attributeID;

    /// <summary>Authoring view only.</summary>
    public int attributeNumber;
    public int intValue;
    public float floatValue;
    public IntCondition intCondition = IntCondition.EqualTo;

    /// <summary>Not read in play.</summary>
    public bool isAdditive;
    public BoolValue boolValue = BoolValue.True;
    public BoolCondition boolCondition = BoolCondition.EqualTo;

    /// <summary>May hold text tokens.</summary>
    public string stringValue = string.Empty;
    public bool checkCase;

    /// <summary>
    /// Settings that are still alive are kept, so a caller may set them beforehand; otherwise
    /// AssignParentList takes the current scene's.
    /// </summary>
    [NonSerialized]
    public SceneSettings? sceneSettings;

    public ActionSceneCheckAttribute()
    {
        category = ActionCategory.Scene;
        title = "Check attribute";
        description = "Queries the value of a scene attribute declared in the Scene Manager.";
    }

    public override void AssignParentList(ActionList? actionList)
    {
        // Tests for being alive and not just for null, so settings left from a scene that is gone
        // are replaced.
        if (!sceneSettings.IsAlive())
        {
            sceneSettings = ZazuZezizer.sceneSettings;
        }

        base.AssignParentList(actionList);
    }

    public override ActionEnd End(List<Action> actions)
    {
        // Having no attribute chosen stops the list silently; an ID that finds nothing stops it
        // with a warning.
        if (attributeID == -1)
        {
            return GenerateStopActionEnd();
        }

        var attribute = sceneSettings.IsAlive() ? sceneSettings.GetAttribute(attributeID) : null;
        if (attribute is null)
        {
            LogWarning("Cannot find the scene attribute with an ID of " + attributeID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return GenerateStopActionEnd();
        }

        return ProcessResult(CheckCondition(attribute), actions);
    }

    /// <summary>
    /// End has already ruled out null, so that guard serves direct callers, who get false.
    /// </summary>
    public bool CheckCondition(InvVar? attribute)
    {
        if (attribute is null)
        {
            LogWarning("Cannot check state of attribute since it cannot be found!");
            return false;
        }

        switch (attribute.type)
        {
            case VariableType.Boolean:
                // Booleans are stored as integers in val, hence the cast of boolValue.
                var isBool = attribute.val == (int)boolValue;
                return boolCondition == BoolCondition.EqualTo ? isBool : !isBool;
            case VariableType.Integer:
            case VariableType.PopUp:
                return Compare(attribute.val.CompareTo(intValue), attribute.val == intValue);
            case VariableType.Float:
                // Equality allows a tolerance but the ordering is exact, so a value just under
                // floatValue can satisfy both EqualTo and LessThan.
                return Compare(attribute.floatVal.CompareTo(floatValue), Tolerance.AreEqual(attribute.floatVal, floatValue));
            case VariableType.String:
                var wanted = AdvGame.ConvertTokens(stringValue);
                var actual = attribute.textVal;
                // Without checkCase both sides are lowered by invariant rules, so "Key" equals
                // "KEY" whatever the system's culture.
                var isSame = checkCase
                    ? string.Equals(actual, wanted, StringComparison.Ordinal)
                    : string.Equals(actual.ToLowerInvariant(), wanted.ToLowerInvariant(), StringComparison.Ordinal);
                return boolCondition == BoolCondition.EqualTo ? isSame : !isSame;
            default:
                return false;
        }
    }

    /// <summary>
    /// The order is the attribute relative to the stored value: attribute 3 against 5 gives a
    /// negative order, so LessThan holds and MoreThan does not.
    /// </summary>
    private bool Compare(int order, bool equal) => intCondition switch
    {
        IntCondition.EqualTo => equal,
        IntCondition.NotEqualTo => !equal,
        IntCondition.LessThan => order < 0,
        IntCondition.MoreThan => order > 0,
        _ => false,
    };

    public static ActionSceneCheckAttribute CreateNew(int attributeID, bool value) => new()
    {
        attributeID = attributeID,
        boolValue = value ? BoolValue.True : BoolValue.False,
    };

    /// <summary>
    /// The overload has to suit the attribute's type, because the type decides which field is read.
    /// A float value given for an integer attribute fills floatValue, and the check then compares
    /// with intValue, still 0.
    /// </summary>
    public static ActionSceneCheckAttribute CreateNew(int attributeID, int value, IntCondition condition) => new()
    {
        attributeID = attributeID,
        intValue = value,
        intCondition = condition,
    };

    public static ActionSceneCheckAttribute CreateNew(int attributeID, float value, IntCondition condition) => new()
    {
        attributeID = attributeID,
        floatValue = value,
        intCondition = condition,
    };

    /// <summary>
    /// boolCondition stays at EqualTo, so the check is true when the texts match.
    /// </summary>
    public static ActionSceneCheckAttribute CreateNew(int attributeID, string value, bool isCaseSensitive) => new()
    {
        attributeID = attributeID,
        stringValue = value,
        checkCase = isCaseSensitive,
    };
}
