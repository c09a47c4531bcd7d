/*
 * Reads one transform value of an object and writes it to a vector variable in a single call, with
 * nothing to wait for. AssignParentList supplies the local variables that AssignValues needs to
 * look up a variable of local scope. AssignValues then resolves the object, the variable and the
 * component that holds it, and Run uses those three. If the object or the variable is missing, Run
 * ends without writing anything.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Records an object's position, rotation (Euler angles in degrees) or scale into a vector variable.</summary>
[ContentRecord]
public class ActionTransformRecord : Action
{
    public enum TransformRecordType
    {
        Position = 0,
        Rotation = 1,
        Scale = 2,
    }

    /// <summary>Read the player's object.</summary>
    public bool isPlayer;
    public SceneObject? obToRead;
    public int obToReadParameterID = -1;
    public int obToReadConstantID;

    [NonSerialized]
    public SceneObject? runtimeObToRead;

    public TransformRecordType transformRecordType = TransformRecordType.Position;
    public GlobalLocal transformLocation = GlobalLocal.Global;
    public VariableLocation variableLocation = VariableLocation.Global;
    public int variableID;
    public int variableParameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    [NonSerialized]
    public GVar? runtimeVariable;

    [NonSerialized]
    public Variables? runtimeVariables;

    [NonSerialized]
    public LocalVariables? localVariables;

    public ActionTransformRecord()
    {
        category = ActionCategory.Object;
        title = "Record transform";
        description = "Records the transform values of a GameObject.";
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeObToRead = isPlayer
            ? ZazuZezizer.player?.SceneObject
            : AssignFile(parameters, obToReadParameterID, obToReadConstantID, obToRead);
        // variableID is passed by reference, so the lookup can replace the entered ID. The
        // component it also yields is kept because Upload in Run takes it along with the location.
        runtimeVariable = FindVariable(variableLocation, parameters, variableParameterID, ref variableID, localVariables, variablesConstantID, variables, out var component);
        runtimeVariables = component;
    }

    public override float Run()
    {
        // Both tests are needed: the object may have gone since the values were assigned, and the
        // lookup may have found no variable.
        if (!runtimeObToRead.IsAlive() || runtimeVariable is null)
        {
            return 0f;
        }

        var transform = runtimeObToRead.Transform;
        var inWorld = transformLocation == GlobalLocal.Global;
        // Two choices combine here: Rotation with Global reads the world Euler angles, and with
        // Local the angles relative to the parent. The last arm takes Scale and any value outside
        // the enum.
        Vector3 value = transformRecordType switch
        {
            TransformRecordType.Position => inWorld ? transform.Position : transform.LocalPosition,
            TransformRecordType.Rotation => inWorld ? transform.EulerAnglesWorld : transform.LocalEulerAngles,
            _ => inWorld ? transform.LossyScale : transform.LocalScale,
        };

        runtimeVariable.SetVector3Value(value);
        // Comes after the value is set, so that the upload works with the new value and not the
        // previous one.
        runtimeVariable.Upload(variableLocation, runtimeVariables);
        return 0f;
    }

    /// <summary>
    /// The parameter IDs keep their default of -1 and isPlayer stays false, so the object and
    /// variable ID given here are the ones entered for the lookup. variables matters for a
    /// component variable and may be left null for the other scopes.
    /// </summary>
    public static ActionTransformRecord CreateNew(SceneObject objectToRecord, TransformRecordType recordType, bool inWorldSpace,
        VariableLocation variableLocation, int variableID, Variables? variables = null) => new()
    {
        obToRead = objectToRecord,
        transformRecordType = recordType,
        transformLocation = inWorldSpace ? GlobalLocal.Global : GlobalLocal.Local,
        variableLocation = variableLocation,
        variableID = variableID,
        variables = variables,
    };
}
