using System.Numerics;
using Corvel;

namespace Orvane;

// A save taken during a transition stores where the object will end up, as world values like the rest of the record.
public partial class Moveable
{
    /// <summary>Writes the end values of running transitions into <paramref name="saveData"/>, which arrives holding the current world placement.</summary>
    public MoveableData SaveData(MoveableData saveData)
    {
        if (positionChangeTime > 0f)
        {
            var end = ToWorldPosition(endPosition);
            saveData.LocX = end.X;
            saveData.LocY = end.Y;
            saveData.LocZ = end.Z;
        }

        if (rotateChangeTime > 0f)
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
                saveData.RotW = endRotation.W;
                saveData.RotX = endRotation.X;
                saveData.RotY = endRotation.Y;
                saveData.RotZ = endRotation.Z;
            }
        }
        else
        {
            saveData.doEulerRotation = true;
        }

        if (scaleChangeTime > 0f)
        {
            saveData.ScaleX = endScale.X;
            saveData.ScaleY = endScale.Y;
            saveData.ScaleZ = endScale.Z;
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

    private Vector3 ToWorldPosition(Vector3 position) =>
        inWorldSpace || Transform.Parent is not { } parent ? position : parent.TransformPoint(position);

    private Vector3 ToWorldEulerAngles(Vector3 angles) =>
        inWorldSpace || Transform.Parent is not { } parent
            ? angles
            : EulerAngles.FromQuaternion(parent.Rotation * EulerAngles.ToQuaternion(angles));
}
