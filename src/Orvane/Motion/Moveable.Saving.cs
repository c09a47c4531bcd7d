using System.Numerics;
using Corvel;

namespace Orvane;

// A save taken during a transition stores where the object will end up, as world values like the rest of the record.
public partial class Moveable
{
    /// <summary>Writes the end values of running transitions into <paramref name="saveData"/>, which arrives holding the current world placement.</summary>
    public MoveableData SaveData(MoveableData saveData)
    {
        if (position.IsRunning)
        {
            var end = ToWorldPosition(position.end);
            saveData.LocX = end.X;
            saveData.LocY = end.Y;
            saveData.LocZ = end.Z;
        }

        if (rotation.IsRunning)
        {
            saveData.doEulerRotation = doEulerRotation;
            if (doEulerRotation)
            {
                var end = ToWorldEulerAngles(endEulerRotation);
                saveData.RotX = end.X;
                saveData.RotY = end.Y;
                saveData.RotZ = end.Z;
            }
            else
            {
                // Read back by LoadData in the transitions' own space.
                saveData.RotW = rotation.end.W;
                saveData.RotX = rotation.end.X;
                saveData.RotY = rotation.end.Y;
                saveData.RotZ = rotation.end.Z;
            }
        }
        else
        {
            saveData.doEulerRotation = true;
        }

        if (scale.IsRunning)
        {
            saveData.ScaleX = scale.end.X;
            saveData.ScaleY = scale.end.Y;
            saveData.ScaleZ = scale.end.Z;
        }

        saveData.inWorldSpace = inWorldSpace;
        return saveData;
    }

    /// <summary>Restores the space and a quaternion rotation after the record's placement has been applied; no transition survives a load.</summary>
    public void LoadData(MoveableData saveData)
    {
        inWorldSpace = saveData.inWorldSpace;
        if (!saveData.doEulerRotation)
        {
            WriteRotation(new Quaternion(saveData.RotX, saveData.RotY, saveData.RotZ, saveData.RotW));
        }

        StopMoving();
    }

    private Vector3 ToWorldPosition(Vector3 local) =>
        inWorldSpace || Transform.Parent is not { } parent ? local : parent.TransformPoint(local);

    private Vector3 ToWorldEulerAngles(Vector3 angles) =>
        inWorldSpace || Transform.Parent is not { } parent
            ? angles
            : EulerAngles.FromQuaternion(parent.Rotation * EulerAngles.ToQuaternion(angles));
}
