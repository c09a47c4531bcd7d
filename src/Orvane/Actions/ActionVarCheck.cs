/*
 * Decides a true or false branch by comparing one variable with an entered value or with a second
 * variable. AssignParentList binds the action list's local variables, AssignValues resolves both
 * operands, and End halts the list if a needed one is missing or passes the result of
 * CheckCondition to ProcessResult. CheckCondition picks the comparison by the variable's type. The
 * entered fields sit side by side, and only those that suit that type and condition are read.
 */
using System.Globalization;
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Compares a variable with an entered value or another variable and follows the true or false outcome.</summary>
[ContentRecord]
public partial class ActionVarCheck : ActionCheck
{
    public int parameterID = -1;
    public int variableID;
    public int variableNumber;
    /// <summary>
    /// Serves two purposes: with EnteredValue it names the parameter that supplies the value, and
    /// otherwise the one that supplies the second variable.
    /// </summary>
    public int checkParameterID = -1;
    public GetVarMethod getVarMethod = GetVarMethod.EnteredValue;
    public int compareVariableID;
    public int intValue;
    /// <summary>
    /// Also the threshold for a vector's MagnitudeGreaterThan condition, not only the value for
    /// Float variables.
    /// </summary>
    public float floatValue;
    public IntCondition intCondition = IntCondition.EqualTo;
    public bool isAdditive;
    public BoolValue boolValue = BoolValue.False;
    public BoolCondition boolCondition = BoolCondition.EqualTo;
    public string? stringValue;
    public bool checkCase = true;
    public Vector3 vector3Value;
    public VectorCondition vectorCondition = VectorCondition.EqualTo;
    public VariableLocation location = VariableLocation.Global;
    public LocalVariables? localVariables;
    public Variables? variables;
    public int variablesConstantID;
    public Variables? compareVariables;
    public int compareVariablesConstantID;

    [NonSerialized]
    public GVar? runtimeVariable;

    [NonSerialized]
    public GVar? runtimeCompareVariable;

    private LocalVariablesBinding localBinding;

    public ActionVarCheck()
    {
        category = ActionCategory.Variable;
        title = "Check";
        description = "Queries the value of a Global, Local or Component Variable.";
    }

    public override void AssignParentList(ActionList? actionList)
    {
        // Has to precede AssignValues, which asks this binding for the local variables.
        localBinding.Bind(actionList);
        base.AssignParentList(actionList);
    }

    /// <summary>
    /// Resolves the operands and then sets bindingKeeps. That is true only for this exact class,
    /// run without parameters, checking a global variable against an entered value. A variable that
    /// was not found also gives false, because null does not match the pattern.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Without parameters the entered values stay as they are: bound before every run, that is the common case.
        if (parameters is not null)
        {
            AssignEnteredValues(parameters, checkParameterID, ref intValue, ref floatValue, ref vector3Value, ref stringValue);
            boolValue = AssignBoolean(parameters, checkParameterID, boolValue);
        }

        // The binding is consulted only for the Local scope; for the others the field is passed on
        // as it stands.
        var scope = location == VariableLocation.Local ? localBinding.Get(ref localVariables) : localVariables;
        Rebind(ref runtimeVariable, FindVariable(location, parameters, parameterID, ref variableID, scope, variablesConstantID, variables, out _));

        switch (getVarMethod)
        {
            case GetVarMethod.GlobalVariable:
                // A parameter may replace the entered ID, so this must happen before the lookup
                // below uses it.
                compareVariableID = AssignVariableID(parameters, checkParameterID, compareVariableID);
                runtimeCompareVariable = GlobalVariables.GetVariable(compareVariableID, true);
                break;
            case GetVarMethod.LocalVariable:
                compareVariableID = AssignVariableID(parameters, checkParameterID, compareVariableID);
                runtimeCompareVariable = LocalVariables.GetVariable(compareVariableID, localBinding.Get(ref localVariables));
                break;
            case GetVarMethod.ComponentVariable:
                var component = AssignFile(compareVariablesConstantID, compareVariables);
                // The component's variable is only the fallback handed to AssignVariable, so a
                // parameter can supply another. A missing component gives a null fallback instead
                // of an exception.
                runtimeCompareVariable = AssignVariable(parameters, checkParameterID, component?.GetVariable(compareVariableID));
                break;
            default:
                // Clears any second variable from an earlier binding. CheckCondition prefers a
                // second variable to the entered value, so a leftover one would win.
                Rebind(ref runtimeCompareVariable, null);
                break;
        }

        // Outside code answers a download on every binding, so a variable linked to it is bound each time.
        bindingKeeps = GetType() == typeof(ActionVarCheck) && parameters is null && location == VariableLocation.Global
            && getVarMethod == GetVarMethod.EnteredValue && runtimeVariable is { link: not VarLink.CustomScript };
    }

    public override ActionEnd End(List<Action> actions)
    {
        // A null second variable is normal for an entered value but stops the list in the other
        // modes; otherwise CheckCondition would quietly fall back to the entered fields. This test
        // comes first, so its warning is the one logged when both variables are missing.
        if (getVarMethod != GetVarMethod.EnteredValue && runtimeCompareVariable is null)
        {
            LogWarning("The 'Variable: Check' Action halted the ActionList because it cannot find the " + getVarMethod + " to compare with.");
            return GenerateStopActionEnd();
        }

        if (runtimeVariable is null)
        {
            LogWarning("The 'Variable: Check' Action halted the ActionList because it cannot find the " + location + " Variable with an ID of " + variableID.ToString(CultureInfo.InvariantCulture));
            return GenerateStopActionEnd();
        }

        return ProcessResult(CheckCondition(runtimeVariable, runtimeCompareVariable), actions);
    }

    /// <summary>Compares by the variable's type; a vector is always compared with the entered vector.</summary>
    public bool CheckCondition(GVar? _var, GVar? _compareVar)
    {
        if (_var is null)
        {
            LogWarning("Cannot check state of variable since it cannot be found!");
            return false;
        }

        // A mismatch is false whatever the condition, even NotEqualTo. Integer and PopUp count as
        // different types here, although both keep their value in val.
        if (_compareVar is not null && _compareVar.type != _var.type)
        {
            LogWarning("Cannot compare " + _var.label + " and " + _compareVar.label + " as they are not the same type!");
            return false;
        }

        switch (_var.type)
        {
            case VariableType.Boolean:
                // Booleans are stored as integers, so the entered BoolValue is cast to its number
                // before the comparison.
                var wanted = _compareVar?.val ?? (int)boolValue;
                return boolCondition switch
                {
                    BoolCondition.EqualTo => _var.val == wanted,
                    BoolCondition.NotEqualTo => _var.val != wanted,
                    _ => false,
                };
            case VariableType.Integer:
            case VariableType.PopUp:
                // A second variable's value of 0 is still used; only a missing second variable
                // falls back to intValue.
                var other = _compareVar?.val ?? intValue;
                return intCondition.Holds(_var.val, other);
            case VariableType.Float:
                var number = _compareVar?.floatVal ?? floatValue;
                return intCondition.Holds(_var.floatVal, number);
            case VariableType.String:
                // Tokens are converted, for the current language, only in the entered text; the
                // text of either variable is compared as stored. A second variable whose text is
                // null also falls back to the entered text.
                return CompareText(_var.textVal, _compareVar?.textVal ?? AdvGame.ConvertTokens(stringValue ?? string.Empty, Options.GetLanguage(), null));
            case VariableType.Vector3:
                // Equality allows a small tolerance, while the magnitude test is strict: (3, 4, 0)
                // has length 5, which passes a floatValue of 4.5 but not one of 5.
                return vectorCondition switch
                {
                    VectorCondition.EqualTo => Tolerance.AreEqual(_var.vector3Val, vector3Value),
                    VectorCondition.MagnitudeGreaterThan => _var.vector3Val.Length() > floatValue,
                    _ => false,
                };
            default:
                return false;
        }
    }

    private bool CompareText(string a, string b)
    {
        // Lowering both sides with the invariant culture makes "Door" equal "door" on every
        // machine, whatever its language settings.
        if (!checkCase)
        {
            a = a.ToLowerInvariant();
            b = b.ToLowerInvariant();
        }

        // Ordinal comparison goes character by character, so spaces and accents count. A condition
        // other than these two gives false.
        return boolCondition switch
        {
            BoolCondition.EqualTo => string.Equals(a, b, StringComparison.Ordinal),
            BoolCondition.NotEqualTo => !string.Equals(a, b, StringComparison.Ordinal),
            _ => false,
        };
    }
}
