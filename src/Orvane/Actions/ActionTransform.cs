using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Moves, turns or scales an object over time, to or by a vector, or sends it to a marker's placement. The
/// work is done by the object's <see cref="Moveable"/>; with willWait the chain holds until that channel
/// is idle. A relative move remembers the target it worked out, so a skip later in the same run lands there
/// instead of adding the amount a second time.
/// </summary>
[ContentRecord]
public class ActionTransform : Action
{
    public enum SetVectorMethod
    {
        EnteredHere = 0,
        FromVector3Variable = 1,
    }

    public enum ToBy
    {
        To = 0,
        By = 1,
    }

    /// <summary>Move the player's object instead of <see cref="linkedProp"/>.</summary>
    public bool isPlayer;
    public int markerParameterID = -1;
    public int markerID;
    public Marker? marker;

    [NonSerialized]
    public Marker? runtimeMarker;

    /// <summary>Rotate by blending Euler angles rather than rotations.</summary>
    public bool doEulerRotation;

    /// <summary>A new transition stops the object's other running channels.</summary>
    public bool clearExisting = true;
    public bool inWorldSpace;

    /// <summary>The blend of a CustomCurve move.</summary>
    public AnimationCurve timeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public int parameterID = -1;
    public int constantID;
    public Moveable? linkedProp;

    [NonSerialized]
    public Moveable? runtimeLinkedProp;

    public SetVectorMethod setVectorMethod = SetVectorMethod.EnteredHere;
    public int newVectorParameterID = -1;
    public Vector3 newVector;
    public int vectorVarParameterID = -1;
    public int vectorVarID;
    public VariableLocation variableLocation = VariableLocation.Global;
    public float transitionTime;
    public int transitionTimeParameterID = -1;
    public TransformType transformType = TransformType.Translate;
    public MoveMethod moveMethod = MoveMethod.Linear;
    public ToBy toBy = ToBy.To;

    /// <summary>The target of the last relative move worked out in this run; valid while <see cref="hasNonSkipTarget"/>.</summary>
    [NonSerialized]
    public Vector3 nonSkipTargetVector;

    // Kept apart from the vector: (0,0,0) is a real target.
    [NonSerialized]
    public bool hasNonSkipTarget;

    public Variables? variables;
    public int variablesConstantID;

    [NonSerialized]
    public GVar? runtimeVariable;

    [NonSerialized]
    public LocalVariables? localVariables;

    public ActionTransform()
    {
        category = ActionCategory.Object;
        title = "Transform";
        description = "Transforms a GameObject over time, by or to a given amount, or towards a Marker in the scene. The GameObject must have a Moveable script attached.";
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedProp = isPlayer
            ? ZazuZezizer.player?.GetComponent<Moveable>()
            : AssignFile(parameters, parameterID, constantID, linkedProp);
        runtimeMarker = AssignFile(parameters, markerParameterID, markerID, marker);
        transitionTime = AssignFloat(parameters, transitionTimeParameterID, transitionTime);
        newVector = AssignVector3(parameters, newVectorParameterID, newVector);
        runtimeVariable = null;
        if (transformType == TransformType.CopyMarker)
        {
            return;
        }

        // Only absolute moves and turns, and marker copies, work in world space.
        if (transformType == TransformType.Scale || toBy == ToBy.By)
        {
            inWorldSpace = false;
        }

        if (setVectorMethod == SetVectorMethod.FromVector3Variable)
        {
            runtimeVariable = FindVariable(variableLocation, parameters, vectorVarParameterID, ref vectorVarID, localVariables, variablesConstantID, variables, out _);
        }
    }

    public override float Run()
    {
        if (!isRunning)
        {
            isRunning = true;
            if (runtimeLinkedProp.IsAlive())
            {
                var time = MathF.Max(transitionTime, 0f);
                RunToTime(time, false);
                return time > 0f && willWait ? defaultPauseTime : 0f;
            }

            if (isPlayer && ZazuZezizer.player is { } player)
            {
                LogWarning("The player " + player.Name + " requires a Moveable component to be moved.", player);
            }

            return 0f;
        }

        if (runtimeLinkedProp.IsAlive() && runtimeLinkedProp.IsMoving(transformType))
        {
            return defaultPauseTime;
        }

        isRunning = false;
        return 0f;
    }

    /// <summary>The object jumps to its target at once; a relative move uses the target of this run's normal start.</summary>
    public override void Skip()
    {
        if (runtimeLinkedProp.IsAlive())
        {
            RunToTime(0f, true);
        }
    }

    public override void ResetSkipData()
    {
        base.ResetSkipData();
        hasNonSkipTarget = false;
    }

    /// <summary>Hands the move to the moveable over <paramref name="_time"/> seconds.</summary>
    public void RunToTime(float _time, bool isSkipping)
    {
        if (runtimeLinkedProp is not { } moveable)
        {
            return;
        }

        if (transformType == TransformType.CopyMarker)
        {
            if (runtimeMarker.IsAlive())
            {
                moveable.Move(runtimeMarker, moveMethod, inWorldSpace, _time, timeCurve);
            }

            return;
        }

        var vector = setVectorMethod == SetVectorMethod.EnteredHere ? newVector : runtimeVariable?.Vector3Value ?? Vector3.Zero;
        if (toBy == ToBy.By)
        {
            vector = RelativeTarget(moveable.Transform, vector, isSkipping);
        }

        moveable.Move(vector, moveMethod, inWorldSpace, _time, transformType, transformType == TransformType.Rotate && doEulerRotation, timeCurve, clearExisting);
    }

    /// <summary>The target of a move by <paramref name="_targetVector"/> from <paramref name="normalAddition"/>; in a skip, the one this run already worked out.</summary>
    public Vector3 SetRelativeTarget(Vector3 _targetVector, bool isSkipping, Vector3 normalAddition)
    {
        if (isSkipping && hasNonSkipTarget)
        {
            return nonSkipTargetVector;
        }

        nonSkipTargetVector = _targetVector + normalAddition;
        hasNonSkipTarget = true;
        return nonSkipTargetVector;
    }

    private Vector3 RelativeTarget(Transform transform, Vector3 amount, bool isSkipping)
    {
        switch (transformType)
        {
            case TransformType.Translate:
                return SetRelativeTarget(amount, isSkipping, transform.LocalPosition);
            case TransformType.Scale:
                return SetRelativeTarget(amount, isSkipping, transform.LocalScale);
            case TransformType.Rotate:
                var zeros = (Tolerance.IsAboutZero(amount.X) ? 1 : 0) + (Tolerance.IsAboutZero(amount.Y) ? 1 : 0) + (Tolerance.IsAboutZero(amount.Z) ? 1 : 0);
                if (zeros == 2)
                {
                    return SetRelativeTarget(amount, isSkipping, transform.EulerAnglesWorld);
                }

                // A turn about several axes: apply it about the world axes and read the local angles it gives.
                var before = transform.LocalRotation;
                transform.Rotation = EulerAngles.ToQuaternion(amount) * transform.Rotation;
                var angles = transform.LocalEulerAngles;
                transform.LocalRotation = before;
                return angles;
            default:
                return amount;
        }
    }

    /// <summary>An action that copies <paramref name="markerToMoveTo"/>'s placement onto <paramref name="objectToMove"/>.</summary>
    public static ActionTransform CreateNew(Moveable objectToMove, Marker markerToMoveTo, bool inWorldSpace, float transitionTime, MoveMethod moveMethod, AnimationCurve? timeCurve, bool waitUntilFinish) => new()
    {
        transformType = TransformType.CopyMarker,
        linkedProp = objectToMove,
        marker = markerToMoveTo,
        inWorldSpace = inWorldSpace,
        transitionTime = transitionTime,
        moveMethod = moveMethod,
        timeCurve = timeCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f),
        willWait = waitUntilFinish,
    };
}
