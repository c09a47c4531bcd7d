/*
 * Works in two phases: AssignValues binds the authored references to run-time fields, then Run
 * reads those fields and acts by invAction. Add picks a spot through Placement and copies the
 * template with Place; Replace reuses the old object's spot; Remove only schedules a deletion.
 * Both copying paths ask PresentCopy first, so an object already active in the room is not
 * normally doubled. AssignParentList has to come before AssignValues, because a local vector
 * variable is looked up through the localVariables it stores.
 */
using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>
/// Places a copy of a template in the room (its template position an offset from the camera, the player,
/// another object, an entered vector or a vector variable), removes an object, or swaps one for a new copy.
/// Templates come from content (the loadable resources), so level storage can make added objects again.
/// </summary>
[ContentRecord]
public class ActionInstantiate : Action
{
    /// <summary>
    /// Means different things by mode: the template to copy for Add and Replace, but the room
    /// object to delete for Remove.
    /// </summary>
    public SceneObject? gameObject;
    public int parameterID = -1;
    public int constantID;
    public SceneObject? replaceGameObject;
    public int replaceParameterID = -1;
    public int replaceConstantID;
    public SceneObject? relativeGameObject;
    public int relativeGameObjectID;
    public int relativeGameObjectParameterID = -1;
    public int relativeVectorParameterID = -1;
    public Vector3 relativeVector;
    public int vectorVarParameterID = -1;
    public int vectorVarID;
    public VariableLocation variableLocation = VariableLocation.Global;
    public InvAction invAction = InvAction.Add;
    public PositionRelativeTo positionRelativeTo = PositionRelativeTo.Nothing;

    /// <summary>
    /// The bound form of gameObject and the only one Run reads, so running without AssignValues
    /// finds null here and does nothing.
    /// </summary>
    [NonSerialized]
    public SceneObject? _gameObject;

    public Variables? variables;
    public int variablesConstantID;

    [NonSerialized]
    public GVar? runtimeVariable;

    [NonSerialized]
    public LocalVariables? localVariables;

    public int spawnedObjectParameterID = -1;

    [NonSerialized]
    public ActionParameter? runtimeSpawnedObjectParameter;

    // The swap target bound at run time, kept apart from the authored reference.
    [NonSerialized]
    private SceneObject? runtimeReplaceGameObject;

    /// <summary>
    /// The bound reference object for Add. Placement tests that it is still alive, since it may be
    /// destroyed between binding and running.
    /// </summary>
    [NonSerialized]
    private SceneObject? runtimeRelativeGameObject;

    public ActionInstantiate()
    {
        category = ActionCategory.Object;
        title = "Add or remove";
        description = "Instantiates or deletes GameObjects within the current scene. To ensure this works with save games correctly, place any prefabs to be added in a Resources asset folder.";
    }

    public override void AssignParentList(ActionList? actionList)
    {
        localVariables = LocalVariablesOf(actionList);
        base.AssignParentList(actionList);
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // A template has no scene, so it is never looked up by constant ID.
        _gameObject = AssignFile(parameters, parameterID, invAction == InvAction.Remove ? constantID : 0, gameObject);
        // Each reference is bound only in the mode that uses it and set to null otherwise, so a
        // change of invAction followed by a new binding leaves no stale target behind.
        runtimeRelativeGameObject = invAction == InvAction.Add
            ? AssignFile(parameters, relativeGameObjectParameterID, relativeGameObjectID, relativeGameObject)
            : null;
        runtimeReplaceGameObject = invAction == InvAction.Replace
            ? AssignFile(parameters, replaceParameterID, replaceConstantID, replaceGameObject)
            : null;
        // Written back to the authored field, unlike the object references, so the next binding
        // starts from this value as its fallback.
        relativeVector = AssignVector3(parameters, relativeVectorParameterID, relativeVector);

        // The ID is passed by ref, so the lookup may change vectorVarID. A null result is allowed:
        // Placement then uses the template's own position.
        runtimeVariable = invAction == InvAction.Add && positionRelativeTo == PositionRelativeTo.VectorVariable
            ? FindVariable(variableLocation, parameters, vectorVarParameterID, ref vectorVarID, localVariables, variablesConstantID, variables, out _)
            : null;

        // Accepts the output parameter only if it holds a GameObject. With a wrong type or an
        // unknown ID this stays null, and Add still places the copy but reports it nowhere.
        runtimeSpawnedObjectParameter = invAction == InvAction.Add
            && GetParameterWithID(parameters, spawnedObjectParameterID) is { parameterType: ParameterType.GameObject } spawned
            ? spawned
            : null;
    }

    public override float Run()
    {
        var template = _gameObject;
        if (!template.IsAlive())
        {
            return 0f;
        }

        switch (invAction)
        {
            case InvAction.Add:
                Add(template);
                break;
            case InvAction.Remove:
                // Goes through the scene changer rather than destroying the object here; with no
                // scene changer the removal is silently skipped.
                ZazuZezizer.sceneChanger?.ScheduleForDeletion(template);
                break;
            case InvAction.Replace:
                Replace(template);
                break;
        }

        return 0f;
    }

    private void Add(SceneObject template)
    {
        var present = PresentCopy(template);
        // A copy already present blocks the add unless that copy has a RememberTransform with both
        // saveScenePresence on and a non-zero linkedPrefabID. For example, saveScenePresence with
        // linkedPrefabID 0 still blocks, while linkedPrefabID 12 lets a second copy in.
        if (present is not null
            && present.GetComponent<RememberTransform>() is not { saveScenePresence: true, linkedPrefabID: not 0 })
        {
            LogWarning(template.Name + " won't be instantiated, as it is already present in the scene.", template);
            return;
        }

        var (position, rotation) = Placement(template.Transform);
        var copy = Place(template, position, rotation);
        if (copy.GetComponent<RememberTransform>() is { } remember)
        {
            // Called after Place, so the component sees the copy with its final name, position and
            // rotation.
            remember.OnSpawn();
            if (remember.saveScenePresence)
            {
                // Registers the template, not the copy, because the template is what later copies
                // are made from.
                ZazuZezizer.levelStorage?.AddRespawnTemplate(template);
            }
        }

        // Reached only after a successful add; a refused one leaves the parameter with its earlier
        // value.
        runtimeSpawnedObjectParameter?.SetValue(copy);
    }

    private void Replace(SceneObject template)
    {
        var old = runtimeReplaceGameObject;
        if (!old.IsAlive())
        {
            LogWarning("Cannot perform swap because the object to remove was not found in the scene.");
            return;
        }

        var position = old.Transform.Position;
        var rotation = old.Transform.Rotation;
        // Stricter than Add, as a remembered object gets no exemption here. The test stands before
        // the deletion so that a refused swap leaves the old object in the room.
        if (PresentCopy(template) is not null)
        {
            Log(template.Name + " won't be instantiated, as it is already present in the scene.", template);
            return;
        }

        // The old object's position and rotation were read above, so the new copy does not depend
        // on when the deletion takes effect.
        ZazuZezizer.sceneChanger?.ScheduleForDeletion(old);
        Place(template, position, rotation);
    }

    /// <summary>The template itself when it is an active room object, else the active object carrying its constant ID.</summary>
    private static SceneObject? PresentCopy(SceneObject template)
    {
        if (template.Scene is not null && template.ActiveInHierarchy)
        {
            return template;
        }

        // A template without a ConstantID component searches with 0. An object that is found but
        // inactive counts as absent.
        var id = template.GetComponent<ConstantID>()?.constantID ?? 0;
        return ConstantIds.FindObject(id) is { ActiveInHierarchy: true } found ? found : null;
    }

    /// <summary>The template's own placement, or its position taken as an offset along the reference's axes.</summary>
    private (Vector3 Position, Quaternion Rotation) Placement(Transform template)
    {
        var offset = template.Position;
        // Yields null for the modes without a reference object, and also when the camera, player
        // or bound object is missing; both cases go on to the second switch.
        Transform? reference = positionRelativeTo switch
        {
            PositionRelativeTo.RelativeToActiveCamera => ZazuZezizer.mainCamera?.Transform,
            PositionRelativeTo.RelativeToPlayer => ZazuZezizer.player?.Transform,
            PositionRelativeTo.RelativeToGameObject => runtimeRelativeGameObject.IsAlive() ? runtimeRelativeGameObject.Transform : null,
            _ => null,
        };

        if (reference is not null)
        {
            // The offset turns with the reference. With the reference at (10, 0, 5), Forward (1,
            // 0, 0), Right (0, 0, -1), Up (0, 1, 0) and an offset of (1, 2, 3), the sum is (10+3,
            // 0+2, 5-1) = (13, 2, 4).
            var position = reference.Position + (reference.Forward * offset.Z) + (reference.Right * offset.X) + (reference.Up * offset.Y);
            // Angles are added axis by axis: a template yaw of 30 and a reference yaw of 90 give
            // 120. This is not the same as multiplying the two quaternions once several axes are
            // turned.
            return (position, EulerAngles.ToQuaternion(template.EulerAnglesWorld + reference.EulerAnglesWorld));
        }

        // Here the axes stay the world's: offset (1, 0, 2) plus an entered (4, 0, 0) gives (5, 0,
        // 2). A missing reference or variable falls to the last arm, where the template's position
        // is used as it stands.
        return positionRelativeTo switch
        {
            PositionRelativeTo.EnteredValue => (offset + relativeVector, template.Rotation),
            PositionRelativeTo.VectorVariable when runtimeVariable is not null => (offset + runtimeVariable.Vector3Value, template.Rotation),
            _ => (offset, template.Rotation),
        };
    }

    /// <summary>A copy in the active room, named as the template (no copy suffix).</summary>
    private static SceneObject Place(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Resources.Instantiate(template);
        copy.Name = template.Name;
        copy.Transform.SetPositionAndRotation(position, rotation);
        ZazuZezizer.stateHandler?.IgnoreNavMeshCollisions();
        return copy;
    }

    /// <summary>
    /// Fills only the authored fields, so the action still needs AssignValues before Run. The
    /// position mode stays at Nothing, which places the copy at the template's own position.
    /// </summary>
    public static ActionInstantiate CreateNew_Add(SceneObject prefabToAdd) => new()
    {
        invAction = InvAction.Add,
        gameObject = prefabToAdd,
    };

    public static ActionInstantiate CreateNew_Remove(SceneObject objectToRemove) => new()
    {
        invAction = InvAction.Remove,
        gameObject = objectToRemove,
    };

    public static ActionInstantiate CreateNew_Replace(SceneObject prefabToAdd, SceneObject objectToRemove) => new()
    {
        invAction = InvAction.Replace,
        gameObject = prefabToAdd,
        replaceGameObject = objectToRemove,
    };
}
