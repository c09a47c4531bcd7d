/*
 * Reparents a scene object as one step of an action list, optionally giving it a new local
 * position and facing. AssignValues must run first: it resolves parent and child into the two
 * runtime fields, which Run reads in place of the authored ones. Run finishes in a single call,
 * returning 0 on each path, and uses LookRotation to turn the authored direction into a rotation.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Hangs an object under another, optionally placing and turning it there, or detaches it.</summary>
[ContentRecord]
public class ActionParent : Action
{
    public enum ParentAction
    {
        SetParent = 0,
        ClearParent = 1,
    }

    public int parentTransformID;
    public int parentTransformParameterID = -1;
    public int obToAffectID;
    public int obToAffectParameterID = -1;
    public ParentAction parentAction = ParentAction.SetParent;
    public Transform? parentTransform;

    [NonSerialized]
    public Transform? runtimeParentTransform;

    public SceneObject? obToAffect;

    [NonSerialized]
    public SceneObject? runtimeObToAffect;

    public bool isPlayer;
    public bool setPosition;
    public Vector3 newPosition;
    public bool setRotation;

    /// <summary>The direction the child looks along in its parent's space, not angles.</summary>
    public Vector3 newRotation;

    public ActionParent()
    {
        category = ActionCategory.Object;
        title = "Set parent";
        description = "Parent one GameObject to another. Can also set the child's local position and rotation.";
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeParentTransform = AssignFile(parameters, parentTransformParameterID, parentTransformID, parentTransform);
        // With isPlayer set but no player present, the child falls back to the one found through
        // the obToAffect fields.
        runtimeObToAffect = isPlayer && ZazuZezizer.player is { } player
            ? player.SceneObject
            : AssignFile(parameters, obToAffectParameterID, obToAffectID, obToAffect);
    }

    public override float Run()
    {
        var child = runtimeObToAffect;
        if (!child.IsAlive())
        {
            return 0f;
        }

        // Detaching comes before the parent check because it needs no parent; setPosition and
        // setRotation have no effect here.
        if (parentAction == ParentAction.ClearParent)
        {
            child.Transform.SetParent(null);
            return 0f;
        }

        if (runtimeParentTransform is not { } parent || !parent.IsAlive())
        {
            return 0f;
        }

        // Without a new local placement the child stays where it stands in the world.
        child.Transform.SetParent(parent);
        // Local values are relative to the current parent, so they are written after SetParent.
        if (setPosition)
        {
            child.Transform.LocalPosition = newPosition;
        }

        if (setRotation)
        {
            child.Transform.LocalRotation = LookRotation(newRotation);
        }

        return 0f;
    }

    /// <summary>The rotation that turns forward (z) onto <paramref name="direction"/> with y kept up; identity for a zero direction.</summary>
    internal static Quaternion LookRotation(Vector3 direction)
    {
        // Normalising a zero vector would give NaN, so directions shorter than about 0.00001 stop
        // here.
        if (direction.LengthSquared() < 1e-10f)
        {
            return Quaternion.Identity;
        }

        var forward = Vector3.Normalize(direction);
        // Near the vertical, the cross product with y shrinks towards zero, so z serves as the up
        // hint instead. Straight up (0, 1, 0) takes (0, 0, -1) and straight down takes (0, 0, 1);
        // both give right = (1, 0, 0).
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? -Vector3.UnitZ * MathF.Sign(forward.Y) : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the rows are the turned x, y and z axes.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static ActionParent CreateNew_SetParent(SceneObject objectToParent, Transform newParent) => new()
    {
        parentAction = ParentAction.SetParent,
        obToAffect = objectToParent,
        parentTransform = newParent,
    };

    public static ActionParent CreateNew_ClearParent(SceneObject objectToClear) => new()
    {
        parentAction = ParentAction.ClearParent,
        obToAffect = objectToClear,
    };
}
