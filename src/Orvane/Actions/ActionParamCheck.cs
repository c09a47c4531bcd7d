/*
 * Compares one action list parameter with a wanted value and branches on the answer. AssignValues
 * must run first: it picks the list to search and resolves the parameter, an optional compare
 * parameter and the compare object. End then looks up the chosen item, variable or document where
 * the type needs one, and passes the outcome of CheckCondition to ProcessResult. A compare
 * parameter of the same type takes precedence over the value entered in the fields. The resolved
 * state lives in the NonSerialized fields.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Branches on a parameter of the own list, another scene list or an asset, compared with a value, another parameter or a chosen item, variable, document or object.</summary>
[ContentRecord]
public partial class ActionParamCheck : ActionCheck
{
    public ActionListSource actionListSource = ActionListSource.InScene;
    public ActionListAsset? actionListAsset;
    public ActionList? actionList;
    public int actionListConstantID;
    public int parameterID = -1;
    /// <summary>
    /// Names a second parameter in the same searched list, whose value replaces the entered one.
    /// </summary>
    public int compareParameterID = -1;
    /// <summary>
    /// Takes precedence over actionListSource, which is read only when this is false.
    /// </summary>
    public bool checkOwn = true;
    public int intValue;
    /// <summary>
    /// Doubles as the length threshold when a Vector3 is checked with MagnitudeGreaterThan.
    /// </summary>
    public float floatValue;
    public IntCondition intCondition = IntCondition.EqualTo;
    public string? stringValue;

    /// <summary>The item, variable or document to compare with (-1 for none).</summary>
    public int compareVariableID;
    public Variables? compareVariables;
    public Vector3 vector3Value;
    public SceneObject? compareObject;
    /// <summary>
    /// Resolves both compareObject and compareVariables, and is also compared directly with a
    /// GameObject parameter's intValue.
    /// </summary>
    public int compareObjectConstantID;

    [NonSerialized]
    public SceneObject? runtimeCompareObject;
    public CorvelObject? compareCorvelObject;
    public BoolValue boolValue = BoolValue.True;
    public BoolCondition boolCondition = BoolCondition.EqualTo;
    public VectorCondition vectorCondition = VectorCondition.EqualTo;

    [NonSerialized]
    public ActionParameter? _parameter;

    [NonSerialized]
    public ActionParameter? _compareParameter;

    /// <summary>
    /// Filled by End for component variables only, then compared by reference in CheckCondition.
    /// </summary>
    [NonSerialized]
    public Variables? runtimeCompareVariables;

    /// <summary>
    /// The list chosen by AssignValues, kept so that CheckCondition can convert tokens in the
    /// entered text against the same parameters.
    /// </summary>
    [NonSerialized]
    private List<ActionParameter>? searched;

    public ActionParamCheck()
    {
        category = ActionCategory.ActionList;
        title = "Check parameter";
        description = "Queries the value of parameters defined in the parent ActionList.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Cleared so that a component resolved in an earlier run cannot take part in this one.
        runtimeCompareVariables = null;
        if (checkOwn)
        {
            searched = parameters;
        }
        else if (actionListSource == ActionListSource.InScene)
        {
            // The resolved list is written back to the field. If it is not alive the search list
            // is null, and the same holds for an asset below.
            actionList = AssignFile(actionListConstantID, actionList);
            searched = actionList.IsAlive() ? actionList.ParametersForOtherActions() : null;
        }
        else
        {
            searched = actionListAsset.IsAlive() ? actionListAsset.parameters : null;
        }

        _parameter = GetParameterWithID(searched, parameterID);
        _compareParameter = GetParameterWithID(searched, compareParameterID);
        // A parameter compared with itself would tell nothing, so when both IDs lead to the same
        // one the entered value is used instead. Two null results also land here, harmlessly.
        if (ReferenceEquals(_parameter, _compareParameter))
        {
            _compareParameter = null;
        }

        runtimeCompareObject = AssignFile(compareObjectConstantID, compareObject);
    }

    public override ActionEnd End(List<Action> actions)
    {
        // A missing parameter stops the list here, so neither branch is taken.
        if (_parameter is null)
        {
            return GenerateStopActionEnd();
        }

        InvItem? item = null;
        GVar? variable = null;
        var documentID = -1;
        switch (_parameter.parameterType)
        {
            case ParameterType.InventoryItem:
            case ParameterType.GlobalVariable:
            case ParameterType.LocalVariable:
            case ParameterType.Document:
            case ParameterType.ComponentVariable:
                // These types are compared by ID, so with no ID chosen there is nothing to look up
                // and the list stops.
                if (compareVariableID == -1)
                {
                    return GenerateStopActionEnd();
                }

                switch (_parameter.parameterType)
                {
                    case ParameterType.InventoryItem:
                        item = ZazuZezizer.inventoryManager?.GetItem(compareVariableID);
                        break;
                    case ParameterType.GlobalVariable:
                        variable = GlobalVariables.GetVariable(compareVariableID, true);
                        break;
                    case ParameterType.LocalVariable:
                        // An asset list gets no local variable. The null makes CheckCondition
                        // return false unless a compare parameter supplies the ID.
                        variable = isAssetFile ? null : LocalVariables.GetVariable(compareVariableID);
                        break;
                    case ParameterType.Document:
                        documentID = compareVariableID;
                        break;
                    default:
                        // Must be stored before CheckCondition runs, as the owning component is
                        // part of the comparison.
                        runtimeCompareVariables = AssignFile(compareObjectConstantID, compareVariables);
                        variable = runtimeCompareVariables?.GetVariable(compareVariableID);
                        break;
                }

                break;
        }

        return ProcessResult(CheckCondition(item, variable, documentID), actions);
    }

    /// <summary>The comparison by the parameter's type; documents are named by ID (-1: none chosen).</summary>
    public bool CheckCondition(InvItem? compareItem, GVar? compareVar, int compareDocumentID)
    {
        if (_parameter is not { } parameter)
        {
            LogWarning("Cannot check state of variable since it cannot be found!");
            return false;
        }

        // A compare parameter of another type is ignored and the entered value used. The magnitude
        // check below is the exception and reads _compareParameter itself.
        var compare = _compareParameter is { } other && other.parameterType == parameter.parameterType ? other : null;
        switch (parameter.parameterType)
        {
            case ParameterType.Integer:
                return intCondition.Holds(parameter.intValue, compare?.intValue ?? intValue);
            case ParameterType.Float:
                return intCondition.Holds(parameter.floatValue, compare?.floatValue ?? floatValue);
            case ParameterType.Boolean:
                // Booleans are held in intValue, so the entered enum value is cast to its number
                // for the comparison.
                return Matches(parameter.intValue == (compare?.intValue ?? (int)boolValue));
            case ParameterType.String:
                // Entered text has its tokens converted before the comparison. The parameter's own
                // text is compared as it stands, by ordinal and so case-sensitively.
                var text = compare?.stringValue ?? AdvGame.ConvertTokens(stringValue ?? string.Empty, Options.GetLanguage(), null, searched);
                return Matches(string.Equals(parameter.stringValue, text, StringComparison.Ordinal));
            case ParameterType.Vector3:
                if (vectorCondition == VectorCondition.MagnitudeGreaterThan)
                {
                    // The threshold is a Float while the parameter is a Vector3, so compare is
                    // null for it. With a threshold of 5, the vector (3, 4, 0) has length 5 and
                    // fails, since the test is strictly greater.
                    var least = _compareParameter is { parameterType: ParameterType.Float } magnitude ? magnitude.floatValue : floatValue;
                    return parameter.vector3Value.Length() > least;
                }

                // Vectors are matched within a tolerance, unlike the number types, which go
                // through intCondition.
                return Tolerance.AreEqual(parameter.vector3Value, compare?.vector3Value ?? vector3Value);
            case ParameterType.InventoryItem:
                return compare is not null ? parameter.intValue == compare.intValue : compareItem is not null && parameter.intValue == compareItem.id;
            case ParameterType.GlobalVariable:
            case ParameterType.LocalVariable:
                return compare is not null ? parameter.intValue == compare.intValue : compareVar is not null && parameter.intValue == compareVar.id;
            case ParameterType.Document:
                return compare is not null ? parameter.intValue == compare.intValue : compareDocumentID != -1 && parameter.intValue == compareDocumentID;
            case ParameterType.ComponentVariable:
                // Both the ID and the owning Variables component must match, so equal IDs on two
                // components count as different variables.
                return compare is not null
                    ? parameter.intValue == compare.intValue && ReferenceEquals(parameter.variables, compare.variables)
                    : compareVar is not null && parameter.intValue == compareVar.id && ReferenceEquals(parameter.variables, runtimeCompareVariables);
            case ParameterType.GameObject:
                return SameObject(parameter, compare);
            case ParameterType.CorvelObject:
                var wanted = compare is not null ? compare.objectValue : compareCorvelObject;
                // With no object wanted, the check passes only if the parameter is empty too.
                return wanted is not null ? ReferenceEquals(wanted, parameter.objectValue) : parameter.objectValue is null;
            default:
                return false;
        }
    }

    // A compare parameter stands in for the stored object and constant ID for this check only.
    private bool SameObject(ActionParameter parameter, ActionParameter? compare)
    {
        var wanted = compare is not null ? compare.gameObject : runtimeCompareObject;
        var wantedID = compare is not null ? compare.intValue : compareObjectConstantID;
        // Tries the live reference first, then the constant ID, and last whether both sides are
        // empty.
        if (wanted.IsAlive() && ReferenceEquals(wanted, parameter.gameObject))
        {
            return true;
        }

        // Zero means no ID, so two unset IDs do not match here. An ID of 42 on both sides matches
        // even when the references differ.
        if (wantedID != 0 && wantedID == parameter.intValue)
        {
            return true;
        }

        return wanted is null && parameter.gameObject is null;
    }

    /// <summary>
    /// Only Boolean and String checks pass through here, so boolCondition has no effect on the
    /// other types.
    /// </summary>
    private bool Matches(bool equal) => boolCondition == BoolCondition.EqualTo ? equal : !equal;
}
