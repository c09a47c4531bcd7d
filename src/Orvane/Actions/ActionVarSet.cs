/*
 * Changes one variable in the global, local or component scope. AssignParentList passes the action
 * list to localBinding, AssignValues replaces entered fields from parameters and binds
 * runtimeVariable, and Run and Skip hand that variable to SetVariable. SetVariable branches on the
 * variable's own type, gets the value from helpers such as IntegerValue and TextToSet, writes it,
 * then uploads it and reports the change.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Sets a global, local or component variable: entered, random, increased, from a formula, an animation controller or a menu text.</summary>
[ContentRecord]
public partial class ActionVarSet : Action
{
    /// <summary>
    /// Governs integer, pop-up and float variables; a boolean is set outright, and text and vectors
    /// have methods of their own below. Reading an animator number resets this field to SetValue.
    /// </summary>
    public SetVarMethod setVarMethod = SetVarMethod.SetValue;
    public SetVarMethodString setVarMethodString = SetVarMethodString.EnteredHere;
    public SetVarMethodIntBool setVarMethodIntBool = SetVarMethodIntBool.EnteredHere;
    public SetVarMethodVector setVarMethodVector = SetVarMethodVector.SetValue;

    public int parameterID = -1;
    public int variableID;
    public int variableNumber;
    public int setParameterID = -1;
    public int slotNumber;
    public int slotNumberParameterID = -1;

    public int intValue;
    public float floatValue;
    public BoolValue boolValue = BoolValue.False;
    public string? stringValue;
    public string? formula;
    public Vector3 vector3Value;
    public int lineID = -1;

    public VariableLocation location = VariableLocation.Global;
    public string? menuName;
    public string? elementName;
    public Animator? animator;
    public string? parameterName;
    public LocalVariables? localVariables;
    public Variables? variables;
    public int variablesConstantID;

    /// <summary>
    /// Filled by AssignValues, which has to come first: Run and Skip do nothing while this is null.
    /// </summary>
    [NonSerialized]
    public GVar? runtimeVariable;

    /// <summary>
    /// The component that holds the bound variable, kept because Upload needs it after the value is
    /// written.
    /// </summary>
    [NonSerialized]
    public Variables? runtimeVariables;

    /// <summary>
    /// Receives the action list in AssignParentList. Get is called later, and just when the scope
    /// is local or a formula or text is going to read local variables.
    /// </summary>
    private LocalVariablesBinding localBinding;

    public ActionVarSet()
    {
        category = ActionCategory.Variable;
        title = "Set";
        description = "Sets the value of a Global, Local or Component Variable.";
    }

    public enum SetVarMethodVector
    {
        SetValue = 0,
        IncreaseByValue = 1,
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localBinding.Bind(actionList);
        base.AssignParentList(actionList);
    }

    /// <summary>
    /// Parameters come first, since they may replace the formula and values used later, then the
    /// variable, whose type decides whether local variables are needed. The closing test sets
    /// bindingKeeps to true only for this exact class, without parameters, in the global scope and
    /// with no local variables to read; the GetType comparison shuts out subclasses.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Without parameters the entered values stay as they are: bound before every run, that is the common case.
        if (parameters is not null)
        {
            // One parameter, setParameterID, is offered to fields of several types here and in the
            // next two calls. SetVariable later reads just the field that fits the variable.
            AssignEnteredValues(parameters, setParameterID, ref intValue, ref floatValue, ref vector3Value, ref stringValue);
            boolValue = AssignBoolean(parameters, setParameterID, boolValue);
            formula = AssignString(parameters, setParameterID, formula ?? string.Empty);
            slotNumber = AssignInteger(parameters, slotNumberParameterID, slotNumber);
        }

        var scope = location == VariableLocation.Local ? localBinding.Get(ref localVariables) : localVariables;
        var found = FindVariable(location, parameters, parameterID, ref variableID, scope, variablesConstantID, variables, out var component);
        Rebind(ref runtimeVariable, found);
        Rebind(ref runtimeVariables, component);
        // Placed after the lookup because the type of the variable found decides whether its text
        // will be searched for tokens.
        var readsLocals = found is not null && (setVarMethod == SetVarMethod.Formula || found.type == VariableType.String);
        if (readsLocals)
        {
            // A formula or a text reads local variables as tokens when the action runs: found now, as bound.
            localBinding.Get(ref localVariables);
        }

        // Outside code answers a download on every binding, so a variable linked to it is bound each time.
        bindingKeeps = GetType() == typeof(ActionVarSet) && parameters is null && location == VariableLocation.Global
            && found is not null && found.link != VarLink.CustomScript && !readsLocals;
    }

    public override float Run()
    {
        if (runtimeVariable is not null)
        {
            SetVariable(runtimeVariable, location, false);
        }

        return 0f;
    }

    public override void Skip()
    {
        // Differs from Run in passing true for doSkip, which makes numeric increases start from
        // the backup value.
        if (runtimeVariable is not null)
        {
            SetVariable(runtimeVariable, location, true);
        }
    }

    /// <summary>
    /// Applies the action's value. When skipped, an increase starts from the value of the last skip checkpoint and
    /// becomes the new backup, so a list skipped half-way increases once.
    /// </summary>
    public void SetVariable(GVar? var, VariableLocation location, bool doSkip)
    {
        // Run and Skip have already tested for null; this guard serves direct callers of the
        // public method.
        if (var is null)
        {
            return;
        }

        switch (var.type)
        {
            case VariableType.Boolean:
                // Passes SetValue whatever setVarMethod says, so a boolean is neither increased
                // nor chosen at random.
                var.SetValue(setVarMethodIntBool == SetVarMethodIntBool.EnteredHere ? (int)boolValue : AnimatorBool(), SetVarMethod.SetValue);
                break;
            case VariableType.Integer:
                // IntegerValue is evaluated as an argument, so any change it makes to setVarMethod
                // is in place when SetWholeNumber tests that field.
                SetWholeNumber(var, IntegerValue(var), doSkip);
                break;
            case VariableType.PopUp:
                SetWholeNumber(var, PopUpValue(var), doSkip);
                break;
            case VariableType.Float:
                // Has to precede the test below, because reading an animator parameter can turn an
                // increase into a plain set.
                var value = FloatValueToSet();
                if (setVarMethod == SetVarMethod.IncreaseByValue && doSkip)
                {
                    var.RestoreBackupValue();
                }

                var.SetFloatValue(value, setVarMethod);
                if (doSkip)
                {
                    var.BackupValue();
                }

                break;
            case VariableType.String:
                var.SetStringValue(TextToSet(), lineID);
                break;
            case VariableType.Vector3:
                // The sum is worked out here, so SetVector3Value receives the final vector: (1, 0,
                // 0) added to (2, 3, 0) gives (3, 3, 0).
                var.SetVector3Value(setVarMethodVector == SetVarMethodVector.IncreaseByValue ? vector3Value + var.vector3Val : vector3Value);
                break;
        }

        // The location parameter hides the field of the same name, so the caller's scope is used.
        // Uploading follows the write so that the new value is the one sent.
        var.Upload(location, runtimeVariables);
        ZazuZezizer.actionListManager?.VariableChanged();
    }

    private void SetWholeNumber(GVar var, int value, bool doSkip)
    {
        // Suppose the backup is 10 and the action adds 5. If it has already run, the variable
        // holds 15; skipping restores 10 and adds 5, giving 15 again instead of 20.
        if (setVarMethod == SetVarMethod.IncreaseByValue && doSkip)
        {
            var.RestoreBackupValue();
        }

        var.SetValue(value, setVarMethod);
        if (doSkip)
        {
            // Renewed after a plain set as well, so the next skipped increase of this variable
            // starts from this result.
            var.BackupValue();
        }
    }
}
