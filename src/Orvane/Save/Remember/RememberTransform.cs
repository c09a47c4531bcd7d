using System.Numerics;
using Corvel;

namespace Orvane;

/// <summary>Remembers an object's placement, its parent and, optionally, whether it is in the scene at all.</summary>
public class RememberTransform : ConstantID
{
    public bool saveParent;

    /// <summary>Track the object's presence: destroyed when its record is missing, made again from a template when it is absent.</summary>
    public bool saveScenePresence;

    /// <summary>The constant ID of the template to respawn this object from; 0 = its own ID.</summary>
    public int linkedPrefabID;

    public bool savePrevented;

    public bool SavePrevented
    {
        get => savePrevented;
        set => savePrevented = value;
    }

    public TransformData SaveTransformData()
    {
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.EulerAnglesWorld;
        var scale = transform.LocalScale;
        var data = new TransformData
        {
            objectID = constantID,
            savePrevented = savePrevented,
            LocX = position.X,
            LocY = position.Y,
            LocZ = position.Z,
            RotX = rotation.X,
            RotY = rotation.Y,
            RotZ = rotation.Z,
            ScaleX = scale.X,
            ScaleY = scale.Y,
            ScaleZ = scale.Z,
            bringBack = saveScenePresence,
            linkedPrefabID = saveScenePresence ? linkedPrefabID : 0,
        };

        if (saveParent && transform.Parent is { } parent)
        {
            var parentID = parent.SceneObject.GetComponent<ConstantID>()?.constantID ?? 0;
            if (parentID == 0)
            {
                OrvaneDebug.LogWarning("Could not save " + SceneObject.Name + "'s parent since it has no Constant ID", this);
            }

            data.parentID = parentID;
        }

        return data;
    }

    public void LoadTransformData(TransformData data)
    {
        savePrevented = data.savePrevented;
        if (savePrevented)
        {
            return;
        }

        var transform = Transform;
        if (data.parentID != 0)
        {
            if (Serializer.returnComponent<ConstantID>(data.parentID, SceneObject) is { } parent)
            {
                transform.SetParent(parent.Transform, true);
            }
        }
        else if (saveParent)
        {
            transform.SetParent(null, true);
        }

        transform.Position = new Vector3(data.LocX, data.LocY, data.LocZ);
        transform.EulerAnglesWorld = new Vector3(data.RotX, data.RotY, data.RotZ);
        transform.LocalScale = new Vector3(data.ScaleX, data.ScaleY, data.ScaleZ);
    }

    /// <summary>A copy of a template placed during play gets a number of its own, so it is saved apart from the template.</summary>
    public void OnSpawn()
    {
        if (linkedPrefabID == 0)
        {
            return;
        }

        var newID = InstanceId;
        var buffer = new List<ConstantID>();
        SceneObject.GetComponents(buffer);
        foreach (var id in buffer)
        {
            id.constantID = newID;
        }

        OrvaneDebug.Log("Spawned new instance of " + SceneObject.Name + ", given new ID: " + SaveText.Format(newID), this);
    }
}
